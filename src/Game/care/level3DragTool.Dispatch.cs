using LittleCarers.Engine;

namespace LittleCarers.Game.Care;

// Which tool met which target. Both objects of a contact hear it; every row reads this object
// as the dragged one, so a target that is also a tool ("plate") never fires a row by being touched.
public partial class level3DragTool
{
    private void DropRows(level3 l, Collider other)
    {
        var o = other.SceneObject;
        var self = SceneObject;
        if (Tag == "dummy1" && o.Tag == "Finish") { l.HideHand(); l.itemPutInTrayFun(self, o); }
        if (Tag == "dummy2" && o.Tag == "Finish") { l.HideHand(); l.itemPlaceFun(self, o); }
        DropRow(l, o, "knife", "veg", "knifeMove");
        if (Name == "veg" && o.Name == "plate") { l.HideHand(); CallStage(l, "vegMove", self, o); }
        DropRow(l, o, "plate", "frypan", "vegMoveInpan");
        DropRow(l, o, "plate", "jugJuicer", "putFruit");
        DropRow(l, o, "mixer", "bowl", "mixerMove");
        DropRow(l, o, "spoon", "dummyMouth", "spoonMove");
        DropRow(l, o, "cap", "capDummy", "capOpen");
        DropRow(l, o, "cap", "jugJuicer", "capCLose");
        DropRow(l, o, "glass", "dummyMouth", "glassMove");
        DropRow(l, o, "thermometer", "dummyThermo", "checkTemprature");
        DropRow(l, o, "stetho", "dummyStetho", "stethoPlace");
        DropRow(l, o, "bp", "dummyBp", "bpPlace");
        DropRow(l, o, "syrup", "spoon2", "syrupMove");
        DropRow(l, o, "spoon2", "dummyMouth", "spoon2Move");
        if (Tag == "dummy3" && o.Tag == "Finish") { l.HideHand(); CallStage(l, "itemHMove", self, o); }
        if (Tag == "flower" && o.Name == "tCollider") { l.HideHand(); CallStage(l, "playWithToy", self); }
    }

    private void ContactRows(level3 l, Collider other)
    {
        var o = other.SceneObject;
        ContactRow(l, o, "mixer", "frypan", "mixerRub");
        ContactRow(l, o, "jugJuicer", "glass", "juicePourFun");
        if (Name == "brushCollider" && o.Tag == "mask") { l.HideHand(); CallStage(l, "brushRub", o); }
        ContactRow(l, o, "tissue2", "dummyNose", "tissueApply2");
        ContactRow(l, o, "stetho2", "dummyStetho", "stethoWorking");
        ContactRow(l, o, "bp2", "dummyBp", "bpWorking");
        ContactRow(l, o, "oxygenMask", "maskCollider", "maskPlaceOnMouth");
    }

    private void DropRow(level3 l, SceneObject other, string tool, string target, string method)
    {
        if (Name != tool || other.Name != target) return;
        l.HideHand();
        CallStage(l, method);
    }

    private void ContactRow(level3 l, SceneObject other, string tool, string target, string method)
    {
        if (Name != tool || other.Name != target) return;
        l.HideHand();
        CallStage(l, method);
    }

    /// <summary>
    /// Calls a stage method of the level controller by name, starting it as a routine when it is one.
    /// Arguments are objects; a parameter typed as a component gets that component of the object.
    /// A stage that is not part of this build is logged once by the level and skipped.
    /// </summary>
    internal static void CallStage(level3 l, string method, params SceneObject[] args)
    {
        var m = MethodLookup.TryMethod(l.GetType(), method, args.Length);
        if (m is null)
        {
            l.StartStage(method, args);
            return;
        }
        var ps = m.GetParameters();
        var values = new object?[args.Length];
        for (var i = 0; i < args.Length; i++) values[i] = Adapt(args[i], ps[i].ParameterType);
        l.StartStage(method, values);
    }

    private static object? Adapt(SceneObject o, Type type)
    {
        if (type.IsInstanceOfType(o)) return o;
        if (typeof(Component).IsAssignableFrom(type)) return o.GetComponent(type);
        if (type == typeof(Transform)) return o.Transform;
        throw new EngineException($"cannot pass '{o.Name}' as {type.Name}");
    }
}
