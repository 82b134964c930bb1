using System.Reflection;
using System.Reflection.Emit;

namespace Huewheel.Engine;

/// <summary>
/// How to make a destroyed copy of one component type over into a fresh one: copied fields are taken from the
/// template as a copy takes them (into the copy's own arrays and lists), every other field gets what the
/// constructor gives, read from one instance made for the purpose, unless it is marked <see cref="KeptOnReuseAttribute"/>.
/// </summary>
internal sealed class ReusePlan
{
    private readonly SceneComponent _pristine;
    private readonly Action<SceneComponent, SceneComponent, SceneComponent, Dictionary<object, object>> _reset;

    public ReusePlan(Type type, SceneComponent pristine)
    {
        _pristine = pristine;
        _reset = BuildReset(type, pristine);
    }

    /// <summary>Gives <paramref name="target"/> the fields a fresh copy of <paramref name="source"/> would have.</summary>
    public void Reset(SceneComponent source, SceneComponent target, Dictionary<object, object> map) => _reset(source, target, _pristine, map);

    private static Action<SceneComponent, SceneComponent, SceneComponent, Dictionary<object, object>> BuildReset(Type type, SceneComponent pristine)
    {
        var method = new DynamicMethod(
            $"Reuse{type.Name}", typeof(void),
            [typeof(SceneComponent), typeof(SceneComponent), typeof(SceneComponent), typeof(Dictionary<object, object>)], type, skipVisibility: true);
        var il = method.GetILGenerator();
        var source = il.ArgumentAs(0, type);
        var target = il.ArgumentAs(1, type);
        var fresh = il.ArgumentAs(2, type);

        var copied = new HashSet<FieldInfo>(CopyPlan.CopiedFields(type));
        for (var current = type; current is not null && current != typeof(SceneComponent); current = current.BaseType)
        {
            foreach (var field in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                bool plain = field.FieldType.IsValueType || field.FieldType == typeof(string);
                if (copied.Contains(field)) EmitCopied(il, field, plain, source, target);
                else if (field.IsDefined(typeof(KeptOnReuseAttribute))) EmitKept(il, field, plain, target);
                else EmitFresh(il, field, plain, field.GetValue(pristine), fresh, target);
            }
        }
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<SceneComponent, SceneComponent, SceneComponent, Dictionary<object, object>>>();
    }

    private static void EmitCopied(ILGenerator il, FieldInfo field, bool plain, LocalBuilder source, LocalBuilder target)
    {
        il.Emit(OpCodes.Ldloc, target);
        il.Emit(OpCodes.Ldloc, source);
        il.Emit(OpCodes.Ldfld, field);
        if (!plain)
        {
            il.Emit(OpCodes.Ldloc, target);
            il.Emit(OpCodes.Ldfld, field);
            il.Emit(OpCodes.Ldarg_3);
            il.Emit(OpCodes.Call, Helper(nameof(CopyRefill.Refill)));
            il.Emit(OpCodes.Castclass, field.FieldType);
        }
        il.Emit(OpCodes.Stfld, field);
    }

    private static void EmitKept(ILGenerator il, FieldInfo field, bool plain, LocalBuilder target)
    {
        if (plain) return;
        il.Emit(OpCodes.Ldloc, target);
        il.Emit(OpCodes.Ldloc, target);
        il.Emit(OpCodes.Ldfld, field);
        il.Emit(OpCodes.Call, Helper(nameof(CopyRefill.Keep)));
        il.Emit(OpCodes.Castclass, field.FieldType);
        il.Emit(OpCodes.Stfld, field);
    }

    private static void EmitFresh(ILGenerator il, FieldInfo field, bool plain, object? freshValue, LocalBuilder fresh, LocalBuilder target)
    {
        il.Emit(OpCodes.Ldloc, target);
        if (plain || freshValue is null || freshValue is Array { Length: 0 })
        {
            // Values, nothing, and empty arrays (shared by every instance) are taken as they are.
            il.Emit(OpCodes.Ldloc, fresh);
            il.Emit(OpCodes.Ldfld, field);
        }
        else
        {
            il.Emit(OpCodes.Ldloc, fresh);
            il.Emit(OpCodes.Ldfld, field);
            il.Emit(OpCodes.Ldloc, target);
            il.Emit(OpCodes.Ldfld, field);
            il.Emit(OpCodes.Call, Helper(nameof(CopyRefill.Restore)));
            il.Emit(OpCodes.Castclass, field.FieldType);
        }
        il.Emit(OpCodes.Stfld, field);
    }

    private static MethodInfo Helper(string name) => typeof(CopyRefill).GetMethod(name, BindingFlags.Static | BindingFlags.Public)!;
}
