using System.Collections;
using System.Numerics;
using LittleCarers.Engine;
using LittleCarers.Game.Shell;
using static LittleCarers.Game.Care.CareObjects;

namespace LittleCarers.Game.Care;

// Creation, the choice of the first stage and the per-frame work shared by every level.
public partial class level3
{
    /// <summary>Progress added to the status slider per held frame of the juicer.</summary>
    public const float JuicerStep = 0.002f;

    /// <summary>Progress added per held frame of the oxygen mask.</summary>
    public const float OxygenStep = 0.0027f;

    /// <summary>A device counts as done once the slider is strictly above this.</summary>
    public const float DoneThreshold = 0.97f;

    private readonly HashSet<string> missingStagesLogged = new(StringComparer.Ordinal);

    protected override void OnCreate()
    {
        instance = this;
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
            StartStage("playGirlCome");
        }
        else if (box == null)
        {
            // Levels without a box (level5, level6) have no unpacking: the level stays as it opened.
            Runtime.Log.Info($"{Runtime.Scenes.ActiveSceneName}: no box, no unpacking stage");
            InviteToNextLevel();
        }
        else
        {
            StartStage("boxBlink");
        }
    }

    // With nothing left to do here the next-level button pulses, so the child sees how to go on.
    private void InviteToNextLevel()
    {
        SetPulse(NextBtn, true);
    }

    /// <summary>
    /// Starts a stage method by name: a routine is started under its name, any other method is
    /// called. A stage that is not part of this build is logged once and the level stays where
    /// it is, so a level whose later stages are missing never crashes. Returns whether it ran.
    /// </summary>
    public bool StartStage(string methodName, params object?[] args)
    {
        var m = MethodLookup.TryMethod(GetType(), methodName, args.Length);
        if (m is null)
        {
            if (missingStagesLogged.Add(methodName))
                Runtime.Log.Warning($"stage {methodName} is not built yet");
            InviteToNextLevel();
            return false;
        }
        if (!typeof(IEnumerator).IsAssignableFrom(m.ReturnType))
        {
            m.Invoke(this, System.Reflection.BindingFlags.DoNotWrapExceptions, null, args, null);
            return true;
        }
        if (args.Length <= 1)
        {
            StartRoutine(methodName, args.Length == 0 ? null : args[0]);
            return true;
        }
        var body = (IEnumerator)m.Invoke(this, System.Reflection.BindingFlags.DoNotWrapExceptions, null, args, null)!;
        StartRoutine(body);
        return true;
    }

    /// <summary>Whether this build has a stage method of that name.</summary>
    public bool HasStage(string methodName, int parameterCount = 0) =>
        MethodLookup.TryMethod(GetType(), methodName, parameterCount) is not null;

    protected override void OnFrame()
    {
        TouchSparkle();
        JuicerProgress();
        OxygenProgress();
    }

    private void TouchSparkle()
    {
        if (FingerEffect != null && FingerSparkle.Update(Runtime, FingerEffect) is { } p) point = p;
    }

    private void JuicerProgress()
    {
        if (!isJuicerWorking || statusSlider is null) return;
        if (statusSlider.Value > DoneThreshold)
        {
            FadeFruit(0f);
            SetAlpha(juiceJ, 1f);
            StartStage("juicerDoneN");
            return;
        }
        statusSlider.SceneObject.SetActive(true);
        statusSlider.Value += JuicerStep;
        var v = statusSlider.Value;
        FadeFruit(1f - v);
        SetAlpha(juiceJ, v);
    }

    private void OxygenProgress()
    {
        if (!isMaskWorking || statusSlider is null) return;
        if (statusSlider.Value > DoneThreshold)
        {
            StartStage("maskDone");
            return;
        }
        statusSlider.SceneObject.SetActive(true);
        statusSlider.Value += OxygenStep;
    }

    // Every piece of fruit but the last fades; the last one stays as the pulp left in the jug.
    private void FadeFruit(float alpha)
    {
        if (fruitJ == null) return;
        var t = fruitJ.Transform;
        for (var i = 0; i < t.ChildCount - 1; i++) SetAlpha(t.GetChild(i).SceneObject, alpha);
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
