using System.Globalization;
using System.Text;
using LittleCarers.Engine;

namespace LittleCarers.Game.Minigames.Tower;

/// <summary>
/// The preference store with a check value beside each value, so that a value edited by hand
/// reads as the caller's default. The check is an MD5 over the value and fixed texts anyone can
/// read in the game: it notices tampering, it does not protect anything.
/// For a key K the store holds K (the value), K + "_encryption_check" (32 hex digits) and
/// K + "_used_key" (the index of the text the check was made with).
/// </summary>
public static class MxPlayerPrefs
{
    public const string CheckSuffix = "_encryption_check";
    public const string UsedKeySuffix = "_used_key";

    private static string privateKey => MxCheckSettings.Current.PrivateKey;

    private static IReadOnlyList<string> keys => MxCheckSettings.Current.Keys;

    private static Runtime Rt => Runtime.Current;

    private static PreferenceStore Store => Rt.Prefs;

    public static void SetInt(string p_key, int p_value)
    {
        Store.SetInt(p_key, p_value);
        SaveEncryption(p_key, "int", IntText(p_value));
    }

    public static void SetBool(string p_key, bool p_enabled) => SetInt(p_key, p_enabled ? 1 : 0);

    public static void SetFloat(string p_key, float p_value)
    {
        Store.SetFloat(p_key, p_value);
        SaveEncryption(p_key, "float", FloatText(p_value));
    }

    public static void SetString(string p_key, string p_value)
    {
        Store.SetString(p_key, p_value);
        SaveEncryption(p_key, "string", p_value);
    }

    public static int GetInt(string p_key) => GetInt(p_key, 0);

    public static int GetInt(string p_key, int p_defaultValue)
    {
        var v = Store.GetInt(p_key);
        return CheckEncryption(p_key, "int", IntText(v)) ? v : p_defaultValue;
    }

    public static bool GetBool(string p_key) => GetInt(p_key, 0) != 0;

    public static float GetFloat(string p_key) => GetFloat(p_key, 0f);

    public static float GetFloat(string p_key, float p_defaultValue)
    {
        var v = Store.GetFloat(p_key);
        return CheckEncryption(p_key, "float", FloatText(v)) ? v : p_defaultValue;
    }

    public static string GetString(string p_key) => GetString(p_key, "");

    public static string GetString(string p_key, string p_defaultValue)
    {
        var v = Store.GetString(p_key);
        return CheckEncryption(p_key, "string", v) ? v : p_defaultValue;
    }

    public static bool HasKey(string p_key) => Store.HasKey(p_key);

    public static void DeleteKey(string p_key)
    {
        Store.DeleteKey(p_key);
        Store.DeleteKey(p_key + CheckSuffix);
        Store.DeleteKey(p_key + UsedKeySuffix);
    }

    public static void Save() => Store.Save();

    /// <summary>MD5 of the UTF-8 text as 32 lower-case hexadecimal digits.</summary>
    public static string Md5(string p_str) =>
        Convert.ToHexStringLower(Md5Digest.Hash(Encoding.UTF8.GetBytes(p_str))).PadLeft(32, '0');

    /// <summary>The check of a value of a kind ("int", "float", "string") in its text form, made with keys[index].</summary>
    public static string CheckValue(string p_type, string p_value, int index) =>
        Md5(p_type + "_" + privateKey + "_" + keys[index] + "_" + p_value);

    public static void SaveEncryption(string p_key, string p_type, string p_value)
    {
        var i = Math.Min((int)(Rt.Random.Value * keys.Count), keys.Count - 1);
        Store.SetString(p_key + CheckSuffix, CheckValue(p_type, p_value, i));
        Store.SetInt(p_key + UsedKeySuffix, i);
    }

    public static bool CheckEncryption(string p_key, string p_type, string p_value)
    {
        var i = Store.GetInt(p_key + UsedKeySuffix);
        if (i < 0 || i >= keys.Count) return false;
        if (!Store.HasKey(p_key + CheckSuffix)) return false;
        return Store.GetString(p_key + CheckSuffix) == CheckValue(p_type, p_value, i);
    }

    // Texts are culture-invariant: a check written under one language must hold under another.
    private static string IntText(int v) => v.ToString(CultureInfo.InvariantCulture);

    // Only three decimals count, so a float read back with a rounding difference still checks.
    private static string FloatText(float v) => ((long)MathF.Floor(v * 1000f)).ToString(CultureInfo.InvariantCulture);
}
