using System.Collections;
using System.Numerics;
using LittleCarers.Engine;
using LittleCarers.Game.Shell;
using static LittleCarers.Game.Care.CareObjects;

namespace LittleCarers.Game.Care;

// Creation, the choice of the first stage and the per-frame work shared by every level.
public partial class level3
{
    protected override void OnCreate()
    {
        instance = this;
        CheckStageNames();
        LogMissingSceneData();
        if (statusSlider is not null)
        {
            statusSlider.SceneObject.SetActive(false);
            statusSlider.Value = 0;
        }
        fillValue = 0;
        Runtime.Prefs.SetInt(PrefKeys.BgSound, 0);
        StartRoutine(nameof(adLoad));
    }

    protected override void OnDestroy()
    {
        RuntimeSlot<level3>.Release(this);
    }

    /// <summary>Picks the first stage a tenth of a second after the level opens.</summary>
    public IEnumerator adLoad()
    {
        yield return Wait.Seconds(0.1f);
        if (HubTrip.ConsumeToyPlayResume(Runtime))
        {
            table1?.SetActive(false);
            bg3?.SetActive(true);
            StartStage(nameof(playGirlCome));
        }
        else if (stages.Count > 0)
        {
            StartStage(stages[0].Entry);
        }
        else
        {
            throw new EngineException($"{Runtime.Scenes.ActiveSceneName} has no stages to play");
        }
    }

    /// <summary>
    /// Adds a stage to the level, after the ones it has: the scene's builder calls it in playing order.
    /// A stage whose entry method this controller lacks fails here, while the scene is built.
    /// </summary>
    public void AddStage(CareStage stage)
    {
        if (MethodLookup.TryMethod(GetType(), stage.Entry, 0) is null)
            throw new EngineException($"the {stage.Name} stage opens with '{stage.Entry}', which {GetType().Name} does not have");
        if (stages.Contains(stage)) throw new EngineException($"the {stage.Name} stage is listed twice");
        stages.Add(stage);
    }

    /// <summary>
    /// Starts a stage method by name: a routine is started under its name (so it can be stopped by
    /// name), any other method is called. A name this controller lacks is an error.
    /// </summary>
    public void StartStage(string methodName, params object?[] args)
    {
        var m = MethodLookup.TryMethod(GetType(), methodName, args.Length)
            ?? throw new EngineException($"{GetType().Name} has no stage method '{methodName}' taking {args.Length} argument(s)");
        if (!typeof(IEnumerator).IsAssignableFrom(m.ReturnType))
            m.Invoke(this, System.Reflection.BindingFlags.DoNotWrapExceptions, null, args, null);
        else if (args.Length <= 1)
            StartRoutine(methodName, args.Length == 0 ? null : args[0]);
        else
            StartRoutine((IEnumerator)m.Invoke(this, System.Reflection.BindingFlags.DoNotWrapExceptions, null, args, null)!);
    }

    /// <summary>A stage has done its part: the next stage of the level's list starts. The last stage ends the level with its own celebration and hands over to nothing.</summary>
    public void StageDone(CareStage done)
    {
        var i = stages.IndexOf(done);
        if (i < 0) throw new EngineException($"the {done.Name} stage is not one of this level's");
        if (i + 1 < stages.Count) StartStage(stages[i + 1].Entry);
        else throw new EngineException($"the {done.Name} stage hands over, but it is the last of {Runtime.Scenes.ActiveSceneName}");
    }

    protected override void OnFrame()
    {
        TouchSparkle();
        // Each stage runs its own progress; the core only gives it the frame.
        foreach (var stage in stages) stage.Frame?.Invoke(this);
    }

    private void TouchSparkle()
    {
        if (FingerEffect != null && FingerSparkle.Update(Runtime, FingerEffect) is { } p) point = p;
    }

    /// <summary>
    /// Every name a stage's rows match and every child a stage reaches must be in the built scene
    /// (inactive objects count): a misspelt name fails here, naming the stage, the row and the name.
    /// </summary>
    public void CheckStageNames()
    {
        var names = new HashSet<string>();
        var tags = new HashSet<string>();
        var children = new HashSet<string>();
        foreach (var root in Runtime.Roots) Collect(root.Transform, names, tags, children);
        var missing = new List<string>();
        foreach (var stage in stages)
        {
            var rows = stage.Rows;
            for (var i = 0; i < rows.Press.Length; i++) Need(stage, $"press row {i}", rows.Press[i].Tool);
            for (var i = 0; i < rows.Release.Length; i++) Need(stage, $"release row {i}", rows.Release[i].Tool);
            for (var i = 0; i < rows.Holds.Length; i++) Need(stage, $"hold row {i}", rows.Holds[i].Tool);
            for (var i = 0; i < rows.Contacts.Length; i++)
            {
                var row = rows.Contacts[i];
                Need(stage, $"contact row {i} ({Describe(row.Tool)} on {Describe(row.Target)})", row.Tool);
                Need(stage, $"contact row {i} ({Describe(row.Tool)} on {Describe(row.Target)})", row.Target);
            }
            foreach (var part in stage.Parts)
            {
                var held = part.Parents is { } parents
                    ? parents(this).All(o => part.In(o) is not null)
                    : children.Contains(part.ToString());
                if (!held) missing.Add($"the {stage.Name} stage reaches '{part.Name}' under '{part.Parent}', which the scene does not have");
            }
        }
        if (missing.Count > 0)
            throw new EngineException($"{Runtime.Scenes.ActiveSceneName}: {string.Join("; ", missing)}");

        void Need(CareStage stage, string row, DragMatch match)
        {
            if (match.Name is { } name && !names.Contains(name))
                missing.Add($"the {stage.Name} stage's {row} names '{name}', which the scene does not have");
            if (match.Tag is { } tag && !tags.Contains(tag))
                missing.Add($"the {stage.Name} stage's {row} wants an object tagged '{tag}', which the scene does not have");
        }
    }

    private static string Describe(DragMatch m) => m.Name ?? "#" + m.Tag;

    private static void Collect(Transform t, HashSet<string> names, HashSet<string> tags, HashSet<string> children)
    {
        var o = t.SceneObject;
        names.Add(o.Name);
        if (!string.IsNullOrEmpty(o.Tag)) tags.Add(o.Tag);
        foreach (var c in t.Children)
        {
            children.Add($"{o.Name}/{c.SceneObject.Name}");
            Collect(c, names, tags, children);
        }
    }

    private void SetAlpha(SceneObject? o, float alpha)
    {
        var r = o?.GetComponent<SpriteRenderer>();
        if (r is null) return;
        cl = r.Color;
        cl = cl with { A = alpha };
        r.Color = cl;
    }

    // Scene data that the core itself needs; a level without them still runs, with that part off.
    private void LogMissingSceneData()
    {
        var missing = new List<string>();
        if (FingerEffect == null) missing.Add(nameof(FingerEffect));
        if (statusSlider is null) missing.Add(nameof(statusSlider));
        if (handIndi == null) missing.Add(nameof(handIndi));
        if (NextBtn == null) missing.Add(nameof(NextBtn));
        if (confetti == null) missing.Add(nameof(confetti));
        if (girl == null) missing.Add(nameof(girl));
        if (explosion.Length == 0) missing.Add(nameof(explosion));
        if (missing.Count > 0)
            Runtime.Log.Warning($"{Runtime.Scenes.ActiveSceneName}: level3 scene data lacks {string.Join(", ", missing)}");
    }
}
