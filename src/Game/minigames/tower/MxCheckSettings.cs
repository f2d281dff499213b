using System.Reflection;
using System.Text.Json;

namespace LittleCarers.Game.Minigames.Tower;

/// <summary>
/// The texts the tower's saved options are checked with, read from the setting file
/// tower-check.json shipped inside the game. The check only notices a value edited by hand;
/// anyone can read these texts, so it is tamper detection, not security.
/// </summary>
public sealed class MxCheckSettings
{
    public const int PrivateKeyLength = 13;
    public const int KeyLength = 9;
    public const int KeyCount = 5;

    private const string Resource = "LittleCarers.Game.minigames.tower.tower-check.json";

    private static readonly Lazy<MxCheckSettings> Shipped = new(() => Load(ReadShipped()));

    private MxCheckSettings(string privateKey, string[] keys)
    {
        PrivateKey = privateKey;
        Keys = keys;
    }

    public string PrivateKey { get; }
    public IReadOnlyList<string> Keys { get; }

    /// <summary>The settings the game ships with.</summary>
    public static MxCheckSettings Current => Shipped.Value;

    /// <summary>Parses the setting file; a key of the wrong size would make every stored check unreadable, so it throws.</summary>
    public static MxCheckSettings Load(string json)
    {
        using var doc = JsonDocument.Parse(json);
        var root = doc.RootElement;
        var privateKey = root.GetProperty("privateKey").GetString() ?? "";
        var keys = root.GetProperty("keys").EnumerateArray().Select(k => k.GetString() ?? "").ToArray();
        if (privateKey.Length != PrivateKeyLength) throw new InvalidDataException($"privateKey must have {PrivateKeyLength} characters");
        if (keys.Length != KeyCount || keys.Any(k => k.Length != KeyLength))
            throw new InvalidDataException($"keys must be {KeyCount} texts of {KeyLength} characters");
        return new MxCheckSettings(privateKey, keys);
    }

    private static string ReadShipped()
    {
        using var s = Assembly.GetExecutingAssembly().GetManifestResourceStream(Resource)
            ?? throw new InvalidOperationException($"the game is missing its setting {Resource}");
        using var r = new StreamReader(s);
        return r.ReadToEnd();
    }
}
