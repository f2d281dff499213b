using System.Numerics;
using LittleCarers.Content.Texts;
using LittleCarers.Engine;

namespace LittleCarers.Content.Scenes;

/// <summary>
/// Texts from the language tables (Content/Texts/*.txt): the same widgets as Widgets.Text, showing
/// a key that follows the language the grown-ups chose.
/// </summary>
public static class Words
{
    /// <summary>A bold text of that key on one line of 900 units.</summary>
    public static UIText Text(Runtime rt, string name, SceneObject parent, string key, Vector2 at, float fontSize) =>
        Text(rt, name, parent, key, at, new Vector2(900, fontSize * 1.6f), fontSize);

    /// <summary>A bold text of that key, its placeholders filled, in a box of that size.</summary>
    public static UIText Text(Runtime rt, string name, SceneObject parent, string key, Vector2 at, Vector2 size, float fontSize, params (string Name, string Value)[] values)
    {
        // A builder may run on a bare runtime (a test's): the tables come with the first text.
        GameTexts.Install(rt);
        return LocalizedText.Show(Widgets.Text(rt, name, parent, "", at, size, fontSize), key, values);
    }
}
