using System.Numerics;

namespace LittleCarers.Engine;

/// <summary>What an input source reports for one frame: the primary pointer and the few keys the game reads.</summary>
public sealed class InputSnapshot
{
    /// <summary>Primary button (mouse or touch) held now.</summary>
    public bool PointerHeld;

    /// <summary>Pointer position in screen pixels, origin bottom-left.</summary>
    public Vector2 PointerPosition;

    /// <summary>The back key (Escape) went down this frame.</summary>
    public bool BackDown;

    /// <summary>The back key is held.</summary>
    public bool BackHeld;

    public bool AnyKeyHeld;

    /// <summary>-1 … 1 from the arrow keys and A / D, before smoothing.</summary>
    public float HorizontalRaw;

    /// <summary>The navigation keys held now.</summary>
    public NavKeys Keys;

    /// <summary>The name of a key that went down this frame ("" for none), for choosing the switch key.</summary>
    public string KeyDownName = "";

    /// <summary>Set by the engine before sampling: the name of the key that acts as the switch ("" for none).</summary>
    public string SwitchKey = "";
}

/// <summary>Rewrites a frame's sampled input before the pointer's edges are taken from it (the keys' pointer).</summary>
internal interface IInputOverlay
{
    void Apply(InputSnapshot now, InputState state);
}

/// <summary>Feeds the input of each frame: the desktop window or a test script.</summary>
public interface IInputSource
{
    void Sample(InputSnapshot snapshot);
}

/// <summary>The input of the current frame as the game reads it.</summary>
public sealed class InputState
{
    private readonly InputSnapshot now = new();
    private bool heldBefore;
    private NavKeys keysBefore;

    internal IInputOverlay? Overlay { get; set; }

    /// <summary>The navigation keys held now.</summary>
    public NavKeys KeysHeld => now.Keys;

    /// <summary>The navigation keys that went down this frame.</summary>
    public NavKeys KeysDown { get; private set; }

    /// <summary>The navigation keys that came up this frame.</summary>
    public NavKeys KeysUp { get; private set; }

    /// <summary>The name of a key that went down this frame, "" for none.</summary>
    public string KeyDownName => now.KeyDownName;

    /// <summary>The key name the input source reports as <see cref="NavKeys.Switch"/>.</summary>
    public string SwitchKey { get; set; } = "";

    public IInputSource? Source { get; set; }

    /// <summary>
    /// Asked first when the back key goes down; when it answers true the press was its own and
    /// nothing else sees it this frame (the grown-ups' gate closes, no dialog opens under it).
    /// </summary>
    public Func<bool>? BackInterceptor { get; set; }

    public bool PointerDown { get; private set; }
    public bool PointerHeld => now.PointerHeld;
    public bool PointerUp { get; private set; }
    public Vector2 PointerPosition => now.PointerPosition;
    public bool BackDown => now.BackDown;
    public bool BackHeld => now.BackHeld;
    public bool AnyKeyHeld => now.AnyKeyHeld;

    /// <summary>A key went down this frame after none was held.</summary>
    public bool AnyKeyDown { get; private set; }

    /// <summary>The smoothed "Horizontal" axis.</summary>
    public float Horizontal { get; private set; }

    /// <summary>The "Horizontal" axis without smoothing.</summary>
    public float HorizontalRaw => now.HorizontalRaw;

    internal void Sample(float unscaledDelta)
    {
        heldBefore = now.PointerHeld;
        var keyBefore = now.AnyKeyHeld;
        now.BackDown = false;
        now.KeyDownName = "";
        now.SwitchKey = SwitchKey;
        Source?.Sample(now);
        if (now.BackDown && BackInterceptor is { } intercept && intercept()) now.BackDown = false;
        AnyKeyDown = now.AnyKeyHeld && !keyBefore;
        KeysDown = now.Keys & ~keysBefore;
        KeysUp = keysBefore & ~now.Keys;
        keysBefore = now.Keys;
        Overlay?.Apply(now, this);
        PointerDown = now.PointerHeld && !heldBefore;
        PointerUp = !now.PointerHeld && heldBefore;
        // Moves towards the raw axis at 3 units a second, snapping through zero when reversing.
        var target = Math.Clamp(now.HorizontalRaw, -1f, 1f);
        if (target != 0 && MathF.Sign(target) != MathF.Sign(Horizontal)) Horizontal = 0;
        Horizontal = MathF2.MoveTowards(Horizontal, target, 3f * unscaledDelta);
    }

    public float GetAxis(string name) => name == "Horizontal" ? Horizontal
        : throw new EngineException($"unknown input axis '{name}'");

    /// <summary>The "Horizontal" axis as the keys give it, −1, 0 or 1.</summary>
    public float GetAxisRaw(string name) => name == "Horizontal" ? Math.Clamp(now.HorizontalRaw, -1f, 1f)
        : throw new EngineException($"unknown input axis '{name}'");

    /// <summary>A named button held: "Fire1" is the primary pointer, "Cancel" the back key.</summary>
    public bool GetButton(string name) => name switch
    {
        "Fire1" => PointerHeld,
        "Cancel" => BackHeld,
        _ => throw new EngineException($"unknown input button '{name}'"),
    };

    /// <summary>A named button went down this frame.</summary>
    public bool GetButtonDown(string name) => name switch
    {
        "Fire1" => PointerDown,
        "Cancel" => BackDown,
        _ => throw new EngineException($"unknown input button '{name}'"),
    };

    /// <summary>A named button came up this frame (the back key reports only its press).</summary>
    public bool GetButtonUp(string name) => name switch
    {
        "Fire1" => PointerUp,
        "Cancel" => false,
        _ => throw new EngineException($"unknown input button '{name}'"),
    };
}
