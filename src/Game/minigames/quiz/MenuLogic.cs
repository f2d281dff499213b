/*
 * Chooses the menu's face on each enabling: a flag set at creation shows the first-time panel
 * once, and later enablings show the results panel and reletter the title.
 */
using System.Numerics;
using LittleCarers.Engine;

namespace Tallowfen.MathGame;

/// <summary>The menu's two faces: the first time the title reads MATHGAME over the play button; after a round it reads GAMEOVER over the results.</summary>
public class MenuLogic : Component
{
    public SceneObject? FirstTimeMenu;
    public SceneObject? GameOverMenu;
    public Transform? Title;
    public UIText? M;
    public UIText? A;
    public UIText? T;
    public UIText? H;
    public UIText? G;
    public UIText? A_;
    public UIText? M_;
    public UIText? E;
    public bool firstTime;

    private static readonly string[] GameOverLetters = { "G", "A", "M", "E", "O", "V", "E", "R" };

    protected override void OnCreate() => firstTime = true;

    protected override void OnEnable()
    {
        ResetTitle();
        FirstTimeMenu?.SetActive(firstTime);
        GameOverMenu?.SetActive(!firstTime);
        if (!firstTime)
        {
            // The order must match GameOverLetters: T, third here, turns to "M" and G, fifth, to
            // "O"; a null label is skipped without shifting the others.
            var letters = new[] { M, A, T, H, G, A_, M_, E };
            for (var i = 0; i < letters.Length; i++)
                if (letters[i] is { } l) l.Text = GameOverLetters[i];
        }
        // Cleared last, since the panel choice and the lettering above must still see true on the
        // first showing.
        firstTime = false;
    }

    protected override void OnDisable() => ResetTitle();

    private void ResetTitle()
    {
        if (Title is null) return;
        foreach (var child in Title.Children) child.LocalScale = Vector3.One;
    }
}
