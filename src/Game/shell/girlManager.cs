using LittleCarers.Engine;

namespace LittleCarers.Game.Shell;

/// <summary>Dresses the care level's girl figure as the child chose her in the girl chooser.</summary>
public class girlManager : Component
{
    public static girlManager? instance
    {
        get => RuntimeSlot<girlManager>.Value;
        set => RuntimeSlot<girlManager>.Value = value;
    }

    public SceneObject? body, dressG, eyeBlink, eyeBlink2, hairG, lensG;
    public Sprite[] bodySprites = [], dressSprites = [], eyeBlinkSprites = [], hairSprites = [], lensSprite = [];

    // Held for scene data; nothing here changes them.
    public SceneObject? face, lips, wing1, wing2, rightArm1, rightArm2, leftArm1, leftArm2, rightLeg1, rightLeg2, leftLeg1;
    public Sprite[] faceSprites = [], lipsSprites = [], winsgsSprites = [], rightArmSprites1 = [], rightArmSprites2 = [],
        leftArmSprites1 = [], leftArmSprites2 = [], rightLegSprites1 = [], rightLegSprites2 = [], leftLegSprites1 = [];

    protected override void OnCreate()
    {
        instance = this;
        chnageGirl();
    }

    /// <summary>Applies the chosen girl's pictures; a part whose table has no such girl keeps its picture.</summary>
    public void chnageGirl()
    {
        var g = Runtime.Prefs.GetInt(PrefKeys.GirlSelected);
        Apply(body, bodySprites, g);
        Apply(dressG, dressSprites, g);
        Apply(eyeBlink, eyeBlinkSprites, g);
        Apply(eyeBlink2, eyeBlinkSprites, g);
        Apply(hairG, hairSprites, g);
        Apply(lensG, lensSprite, g);
    }

    private void Apply(SceneObject? part, Sprite[] table, int g)
    {
        if (part is not { IsDestroyed: false }) return;
        if ((uint)g >= (uint)table.Length)
        {
            Runtime.Log.Warning($"girl {g} has no picture for '{part.Name}'; it stays as it is");
            return;
        }
        var renderer = part.GetComponent<SpriteRenderer>();
        if (renderer is not null) renderer.Sprite = table[g];
    }
}
