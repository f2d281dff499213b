using System.Collections;
using System.Globalization;
using System.Numerics;
using LittleCarers.Engine;

namespace LittleCarers.Game.Minigames.Tower;

/// <summary>The tower's helpers: hiding objects in place, texts, glides in frames, screenshot names.</summary>
public static class MxUtils
{
    /// <summary>Shows or hides an object and its children by their renderers and colliders; the objects stay active.</summary>
    public static void EndableObject(Transform? p_component, bool p_enabled) => EndableObject(p_component?.SceneObject, p_enabled);

    public static void EndableObject(SceneObject? p_object, bool p_enabled)
    {
        if (p_object == null) return;
        foreach (var c in p_object!.GetComponentsInChildren<Component>(includeInactive: true))
            if (c is SpriteRenderer or UIGraphic or Collider) c.Enabled = p_enabled;
    }

    /// <summary>Whether an object shows: its own renderer (or its first one below) is on.</summary>
    public static bool IsShown(SceneObject? p_object)
    {
        if (p_object == null || !p_object!.ActiveInHierarchy) return false;
        var r = (Component?)p_object.GetComponentInChildren<SpriteRenderer>(true) ?? p_object.GetComponentInChildren<UIGraphic>(true);
        return r is { Enabled: true };
    }

    /// <summary>Sets the text of every text of the object and its children.</summary>
    public static void ChangeText(Transform? p_component, string p_text) => ChangeText(p_component?.SceneObject, p_text);

    public static void ChangeText(SceneObject? p_object, string p_text)
    {
        if (p_object == null) return;
        foreach (var t in p_object!.GetComponentsInChildren<UIText>(includeInactive: true)) t.Text = p_text;
    }

    /// <summary>Shows a key of the language tables on every text of the object and its children.</summary>
    public static void ChangeText(SceneObject? p_object, string p_key, params (string Name, string Value)[] p_values)
    {
        if (p_object == null) return;
        foreach (var t in p_object!.GetComponentsInChildren<UIText>(includeInactive: true)) LocalizedText.Show(t, p_key, p_values);
    }

    /// <summary>The text the object shows (its first text), or "" without one.</summary>
    public static string TextOf(SceneObject? p_object) =>
        p_object == null ? "" : p_object!.GetComponentInChildren<UIText>(true)?.Text ?? "";

    public static void ScaleTo(Transform? p_component, float p_scale) => ScaleTo(p_component?.SceneObject, p_scale);

    public static void ScaleTo(SceneObject? p_object, float p_scale)
    {
        if (p_object == null) return;
        p_object!.Transform.LocalScale = new Vector3(p_scale, p_scale, p_scale);
    }

    /// <summary>A glide to a world point in a number of frames; the caller starts it as a routine.</summary>
    public static IEnumerator MoveTo(Transform p_form, Vector3 p_newVec, int p_frame)
    {
        var start = p_form.Position;
        if (p_frame <= 0)
        {
            p_form.Position = p_newVec;
            yield break;
        }
        var step = (p_newVec - start) / p_frame;
        for (var i = 1; i <= p_frame; i++)
        {
            if (p_form.SceneObject.IsDestroyed) yield break;
            // The last step lands exactly, free of the rounding that adding steps collects.
            p_form.Position = i == p_frame ? p_newVec : start + step * i;
            yield return null;
        }
    }

    /// <summary>Month, day, hour, minute and second of local time, without leading zeros, joined by "_".</summary>
    public static string MakeDateToString() => MakeDateToString(DateTime.Now);

    public static string MakeDateToString(DateTime now) => string.Join("_",
        new[] { now.Month, now.Day, now.Hour, now.Minute, now.Second }.Select(n => n.ToString(CultureInfo.InvariantCulture)));

    /// <summary>The file a capture goes to in the data folder: "screenshot" + time stamp + ".png".</summary>
    public static string MakeScreenShotFilename(string folder) => MakeScreenShotFilename(folder, DateTime.Now);

    /// <summary>
    /// The capture's file for a time; when that name is taken (a second capture in the same
    /// second, or the same date a year later) "_1", "_2", … is added so no picture is lost.
    /// </summary>
    public static string MakeScreenShotFilename(string folder, DateTime now)
    {
        var stem = Path.Combine(folder, "screenshot" + MakeDateToString(now));
        var path = stem + ".png";
        for (var n = 1; File.Exists(path); n++) path = $"{stem}_{n}.png";
        return path;
    }
}
