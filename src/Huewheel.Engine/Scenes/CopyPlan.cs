using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;

namespace Huewheel.Engine;

/// <summary>
/// How to make and fill the copy of one component type, built once from its fields: a constructor call and
/// one method that copies every copied field directly, so a copy boxes nothing and reads no field by name.
/// </summary>
internal sealed class CopyPlan
{
    private readonly Func<SceneComponent> _create;
    private readonly Action<SceneComponent, SceneComponent, Dictionary<object, object>> _copyFields;

    private readonly Lazy<ReusePlan> _reuse;

    private CopyPlan(Type type, Func<SceneComponent> create, Action<SceneComponent, SceneComponent, Dictionary<object, object>> copyFields)
    {
        _create = create;
        _copyFields = copyFields;
        Hooks = ComponentHookCache.For(type);
        // Built the first time a copy of this type is reused; most types never are.
        _reuse = new Lazy<ReusePlan>(() => new ReusePlan(type, create()));
    }

    /// <summary>The type's frame hooks, handed to each copy so that bringing it to life looks nothing up.</summary>
    public ComponentHooks Hooks { get; }

    public SceneComponent Create()
    {
        var component = _create();
        component.Hooks = Hooks;
        return component;
    }

    /// <summary>Copies the source's fields onto the target; references into the template go through <paramref name="map"/>.</summary>
    public void CopyFields(SceneComponent source, SceneComponent target, Dictionary<object, object> map) => _copyFields(source, target, map);

    /// <summary>Makes a destroyed copy over: the fields a fresh copy of <paramref name="source"/> would have.</summary>
    public void ReuseFields(SceneComponent source, SceneComponent target, Dictionary<object, object> map) => _reuse.Value.Reset(source, target, map);

    private static readonly ConcurrentDictionary<Type, CopyPlan> s_plans = new();

    public static CopyPlan For(Type type) => s_plans.GetOrAdd(type, static t => new CopyPlan(t, BuildFactory(t), BuildCopier(t)));

    /// <summary>The fields a copy takes over: everything below the component base but delegates and [NotCopied].</summary>
    public static List<FieldInfo> CopiedFields(Type type)
    {
        var fields = new List<FieldInfo>();
        for (var current = type; current is not null && current != typeof(SceneComponent); current = current.BaseType)
        {
            foreach (var field in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsDefined(typeof(NotCopiedAttribute)) || typeof(Delegate).IsAssignableFrom(field.FieldType)) continue;
                fields.Add(field);
            }
        }
        return fields;
    }

    private static Func<SceneComponent> BuildFactory(Type type)
    {
        var constructor = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)
            ?? throw new InvalidOperationException($"{type.Name} has no constructor without parameters, so it cannot be copied.");
        var method = new DynamicMethod($"New{type.Name}", typeof(SceneComponent), Type.EmptyTypes, type, skipVisibility: true);
        var il = method.GetILGenerator();
        il.Emit(OpCodes.Newobj, constructor);
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Func<SceneComponent>>();
    }

    private static Action<SceneComponent, SceneComponent, Dictionary<object, object>> BuildCopier(Type type)
    {
        var method = new DynamicMethod(
            $"Copy{type.Name}", typeof(void), [typeof(SceneComponent), typeof(SceneComponent), typeof(Dictionary<object, object>)], type, skipVisibility: true);
        var il = method.GetILGenerator();
        var source = il.ArgumentAs(0, type);
        var target = il.ArgumentAs(1, type);
        var remap = typeof(CopyRemap).GetMethod(nameof(CopyRemap.Remap), BindingFlags.Static | BindingFlags.Public)!;
        foreach (var field in CopiedFields(type))
        {
            il.Emit(OpCodes.Ldloc, target);
            il.Emit(OpCodes.Ldloc, source);
            il.Emit(OpCodes.Ldfld, field);
            if (!field.FieldType.IsValueType && field.FieldType != typeof(string))
            {
                il.Emit(OpCodes.Ldarg_2);
                il.Emit(OpCodes.Call, remap);
                il.Emit(OpCodes.Castclass, field.FieldType);
            }
            il.Emit(OpCodes.Stfld, field);
        }
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<SceneComponent, SceneComponent, Dictionary<object, object>>>();
    }
}
