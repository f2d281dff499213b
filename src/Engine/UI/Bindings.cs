namespace LittleCarers.Engine;

/// <summary>
/// Calls bound by method name (scene data: target component, method, optional argument). The lists
/// live in the widget's own fields so that copying a widget re-points targets inside the copy.
/// </summary>
internal static class Bindings
{
    /// <summary>Checks the method exists now, so a wrong name fails when the scene is built.</summary>
    public static void Add(List<Component> targets, List<string> methods, List<object?> arguments,
        Component target, string method, object? argument, bool passesValue = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (passesValue && argument is null)
        {
            if (MethodLookup.TryMethod(target.GetType(), method, 1) is null && MethodLookup.TryMethod(target.GetType(), method, 0) is null)
                throw new EngineException($"{target.GetType().Name} has no method '{method}'");
        }
        else MethodLookup.Method(target.GetType(), method, argument is not null);
        targets.Add(target);
        methods.Add(method);
        arguments.Add(argument);
    }

    /// <summary>Runs each binding; value goes to methods that take one argument and have none bound.</summary>
    public static void Invoke(Runtime rt, List<Component> targets, List<string> methods, List<object?> arguments, object? value = null)
    {
        var n = targets.Count;
        for (var i = 0; i < n && i < targets.Count; i++)
        {
            var target = targets[i];
            if (target is null || target.IsDestroyed)
            {
                rt.Log.Warning($"a binding to '{methods[i]}' points at a destroyed component");
                continue;
            }
            var method = methods[i];
            var arg = arguments[i];
            if (arg is null && value is not null && MethodLookup.TryMethod(target.GetType(), method, 1) is not null) arg = value;
            rt.Guard(target, t => MethodLookup.Call(t, method, arg));
        }
    }
}
