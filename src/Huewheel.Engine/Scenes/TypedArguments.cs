using System.Reflection.Emit;

namespace Huewheel.Engine;

/// <summary>For emitted copy code: an argument passed as a base type, cast once into a local of its real type.</summary>
internal static class TypedArguments
{
    public static LocalBuilder ArgumentAs(this ILGenerator il, short index, Type type)
    {
        var local = il.DeclareLocal(type);
        il.Emit(OpCodes.Ldarg, index);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, local);
        return local;
    }
}
