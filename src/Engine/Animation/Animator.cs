namespace LittleCarers.Engine;

/// <summary>
/// Named states that play clips. Play(state) switches now; a state that does not loop moves to
/// its next state when its clip ends; triggers and bools take the transitions set up for them.
/// Disabling the animator stops it writing, so code or a drag can move the object; enabling it
/// again carries on in the state it was in.
/// </summary>
public sealed class Animator : Component, IAnimated
{
    /// <summary>The "any state" source of a transition.</summary>
    public const string AnyState = "*";

    private readonly Dictionary<string, AnimatorState> states = new();
    private readonly List<AnimatorTransition> transitions = new();
    private readonly HashSet<string> triggers = new();
    private readonly Dictionary<string, bool> bools = new();
    private ClipPlayer? player;
    private AnimatorState? state;

    /// <summary>The state entered when first enabled; the first one added unless set.</summary>
    public string? DefaultState { get; set; }

    /// <summary>Playback rate of every state.</summary>
    public float Speed { get; set; } = 1f;

    public IReadOnlyDictionary<string, AnimatorState> States => states;

    public string? CurrentState => state?.Name;

    /// <summary>Seconds into the current state's clip.</summary>
    public float StateTime => player?.LocalTime ?? 0f;

    /// <summary>Passes through the current state's clip (1 = one full pass).</summary>
    public float NormalizedTime
    {
        get
        {
            var len = state?.Clip?.Length ?? 0f;
            return player is null || len <= 0f ? 1f : player.Time / len;
        }
    }

    private ClipPlayer Player => player ??= new ClipPlayer(this);

    /// <summary>Adds a state; a clip of null makes a state that only holds.</summary>
    public AnimatorState AddState(string name, AnimationClip? clip, bool loop = false, string? next = null)
    {
        var s = new AnimatorState(name, clip, loop, next);
        states[name] = s;
        DefaultState ??= name;
        if (state is null && IsActiveAndEnabled && DefaultState == name) Enter(s);
        return s;
    }

    public void AddTransition(AnimatorTransition transition)
    {
        if (transition.From != AnyState && !states.ContainsKey(transition.From))
            throw new EngineException($"{this}: transition from unknown state '{transition.From}'");
        if (!states.ContainsKey(transition.To))
            throw new EngineException($"{this}: transition to unknown state '{transition.To}'");
        transitions.Add(transition);
    }

    public bool IsInState(string name) => state?.Name == name;

    /// <summary>Switches to the named state now, from the start of its clip.</summary>
    public void Play(string stateName)
    {
        var s = states.GetValueOrDefault(stateName) ?? throw new EngineException($"{this}: no state '{stateName}'");
        Enter(s);
    }

    /// <summary>Switches to the state; the blend is short enough in this game to be a cut.</summary>
    public void CrossFade(string stateName, float seconds) => Play(stateName);

    public void SetTrigger(string name)
    {
        triggers.Add(name);
        TakeTransitions();
    }

    public void ResetTrigger(string name) => triggers.Remove(name);

    public void SetBool(string name, bool value)
    {
        bools[name] = value;
        TakeTransitions();
    }

    public bool GetBool(string name) => bools.GetValueOrDefault(name);

    void IAnimated.Animate(float dt)
    {
        if (state is null && DefaultState is not null) Play(DefaultState);
        if (state is null) return;
        TakeTransitions();
        var s = state;
        if (player is null || !Player.Advance(dt * Speed * s.Speed)) return;
        if (ReferenceEquals(state, s) && s.Next is not null) Play(s.Next);
    }

    protected internal override void OnEnable()
    {
        Runtime.Animations.Add(this);
        if (state is null && DefaultState is not null) Play(DefaultState);
    }

    protected internal override void OnDisable() => Runtime.Animations.Remove(this);

    private void Enter(AnimatorState s)
    {
        state = s;
        if (s.Clip is null)
        {
            player?.Stop();
            return;
        }
        var wrap = !s.Loop ? AnimationWrap.Once : s.Clip.Wrap == AnimationWrap.PingPong ? AnimationWrap.PingPong : AnimationWrap.Loop;
        Player.Start(s.Clip, wrap);
    }

    private void TakeTransitions()
    {
        if (state is null) return;
        foreach (var t in transitions)
        {
            if (t.From != AnyState && t.From != state.Name) continue;
            if (t.To == state.Name && t.From == AnyState) continue;
            if (t.Trigger is not null && !triggers.Contains(t.Trigger)) continue;
            if (t.Bool is not null && GetBool(t.Bool) != t.BoolValue) continue;
            if (t.Trigger is null && t.Bool is null) continue;
            if (t.Trigger is not null) triggers.Remove(t.Trigger);
            Play(t.To);
            return;
        }
    }
}
