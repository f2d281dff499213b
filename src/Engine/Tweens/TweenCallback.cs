using System.Reflection;

namespace LittleCarers.Engine;

/// <summary>
/// A method named in a tween request, found on every component of the target object that has it
/// (the way scene data names a handler without saying which component holds it).
/// </summary>
internal sealed class TweenCallback
{
    private readonly SceneObject target;
    private readonly (Component Owner, MethodInfo Method, Action<float>? Fast)[] methods;
    private readonly object? argument;
    private readonly object?[] oneArg = new object?[1];

    private TweenCallback(SceneObject target, string name, (Component, MethodInfo, Action<float>?)[] methods, object? argument)
    {
        this.target = target;
        Name = name;
        this.methods = methods;
        this.argument = argument;
    }

    public string Name { get; }

    /// <summary>Finds the method now so a wrong name fails where the tween is asked for.</summary>
    public static TweenCallback? Resolve(SceneObject? target, string? name, bool takesValue, object? argument)
    {
        if (name is null) return null;
        if (target is null) throw new EngineException($"tween call '{name}' has no target object");
        var withArg = takesValue || argument is not null;
        var found = new List<(Component, MethodInfo, Action<float>?)>();
        foreach (var c in target.Components)
        {
            if (c.IsDestroyed) continue;
            var m = MethodLookup.TryMethod(c.GetType(), name, withArg ? 1 : 0);
            if (m is null) continue;
            Action<float>? fast = null;
            if (takesValue && m.GetParameters()[0].ParameterType == typeof(float) && m.ReturnType == typeof(void))
                fast = (Action<float>)m.CreateDelegate(typeof(Action<float>), c);
            found.Add((c, m, fast));
        }
        if (found.Count == 0)
            throw new EngineException($"no component on '{target.Name}' has a method '{name}' taking {(withArg ? "one argument" : "no argument")}");
        return new TweenCallback(target, name, found.ToArray(), argument);
    }

    /// <summary>Calls the method with its fixed argument (or none).</summary>
    public void Call(TweenService service)
    {
        if (target.IsDestroyed) return;
        foreach (var (owner, method, _) in methods)
        {
            if (owner.IsDestroyed) continue;
            service.Guard(this, () =>
            {
                if (argument is null) method.Invoke(owner, BindingFlags.DoNotWrapExceptions, null, null, null);
                else MethodLookup.Call(owner, Name, argument);
            });
        }
    }

    /// <summary>Calls the method with the tween's current value.</summary>
    public void CallWith(TweenService service, float value)
    {
        if (target.IsDestroyed) return;
        foreach (var (owner, method, fast) in methods)
        {
            if (owner.IsDestroyed) continue;
            if (fast is not null)
            {
                service.Guard(fast, value);
                continue;
            }
            var p = method.GetParameters()[0].ParameterType;
            oneArg[0] = p == typeof(double) ? (double)value : p == typeof(int) ? (int)MathF.Round(value) : value;
            service.Guard(this, () => method.Invoke(owner, BindingFlags.DoNotWrapExceptions, null, oneArg, null));
        }
    }
}
