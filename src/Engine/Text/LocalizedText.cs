namespace LittleCarers.Engine;

/// <summary>
/// Keeps a text showing one key of the language tables, with its placeholder values, and redraws
/// it when the language changes (objects that live across scenes, the parents' corner's choice).
/// </summary>
public sealed class LocalizedText : Component
{
    private (string Name, string Value)[] values = [];
    private Runtime? listening;

    public string Key { get; private set; } = "";

    public IReadOnlyList<(string Name, string Value)> Values => values;

    /// <summary>Shows the key on the text (a second call swaps key and values) and returns the text.</summary>
    public static UIText Show(UIText text, string key, params (string Name, string Value)[] values)
    {
        var l = text.SceneObject.GetComponent<LocalizedText>() ?? text.SceneObject.AddComponent<LocalizedText>();
        l.Key = key;
        l.values = values;
        l.Apply(text);
        return text;
    }

    /// <summary>Empties the text; it shows no key until the next Show.</summary>
    public static void Clear(UIText text)
    {
        if (text.SceneObject.GetComponent<LocalizedText>() is { } l)
        {
            l.Key = "";
            l.values = [];
        }
        text.Text = "";
    }

    protected internal override void OnCreate()
    {
        listening = Runtime;
        listening.Texts.Changed += Refresh;
        Refresh();
    }

    protected internal override void OnDestroy()
    {
        if (listening is not null) listening.Texts.Changed -= Refresh;
        listening = null;
    }

    private void Refresh()
    {
        if (GetComponent<UIText>() is { } text) Apply(text);
    }

    private void Apply(UIText text) => text.Text = Key.Length == 0 ? "" : text.Runtime.Texts.Format(Key, values);
}
