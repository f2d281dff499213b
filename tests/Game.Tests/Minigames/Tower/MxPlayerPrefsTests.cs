/*
 * Checks the tower's preference layer, which stores a value together with an MD5 check and the
 * index of the key used for it. The tests write through MxPlayerPrefs and then look at, or tamper
 * with, the same entries through the harness's raw Prefs. A value whose check does not match has
 * to read as the default. MxOptionMgr is tested on top of that layer, and MxCheckSettings, which
 * holds the keys, on its own.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using LittleCarers.Engine;
using LittleCarers.Game.Minigames.Tower;

namespace LittleCarers.Game.Tests.Minigames.Tower;

public class MxPlayerPrefsTests
{
    private static TestHarness Fresh() => new();

    [Fact]
    public void CheckedValues_RoundTrip_WithACheckMadeAsDocumented()
    {
        var h = Fresh();
        // MxPlayerPrefs is static and is handed no store, so this harness has to be the current
        // runtime before the first call, or the values would not land in h.Prefs.
        h.Runtime.MakeCurrent();
        MxPlayerPrefs.SetInt("BEST", 12);
        MxPlayerPrefs.SetFloat("SPEED", 1.2345f);
        MxPlayerPrefs.SetString("NAME", "Mia");
        MxPlayerPrefs.SetBool("BOX_STONE", true);
        Assert.Equal(12, MxPlayerPrefs.GetInt("BEST"));
        Assert.Equal(1.2345f, MxPlayerPrefs.GetFloat("SPEED"));
        Assert.Equal("Mia", MxPlayerPrefs.GetString("NAME"));
        Assert.True(MxPlayerPrefs.GetBool("BOX_STONE"));
        // A bool is stored as the int 1 and checked as one.
        Assert.Equal(1, MxPlayerPrefs.GetInt("BOX_STONE"));

        var settings = MxCheckSettings.Current;
        // The key's index is saved beside the value, so the test reads it back instead of assuming
        // which key was taken.
        var i = h.Prefs.GetInt("SPEED_used_key");
        // The checked text is kind, private key, chosen key and value joined by underscores. A
        // float enters it as a whole number of thousandths: 1.2345 gives 1234.
        var expected = Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes($"float_{settings.PrivateKey}_{settings.Keys[i]}_1234")));
        Assert.Equal(expected, h.Prefs.GetString("SPEED_encryption_check"));
        Assert.Matches("^[0-9a-f]{32}$", h.Prefs.GetString("BEST_encryption_check"));
    }

    [Fact]
    public void AValueEditedByHand_OrReadAsAnotherKind_OrWithABadIndex_ReadsAsTheDefault()
    {
        var h = Fresh();
        h.Runtime.MakeCurrent();
        MxPlayerPrefs.SetInt("BEST", 3);
        // Writing past MxPlayerPrefs changes the value but leaves the check made for 3, so 99 no
        // longer matches it.
        h.Prefs.SetInt("BEST", 99);
        Assert.Equal(0, MxPlayerPrefs.GetInt("BEST"));
        Assert.Equal(-1, MxPlayerPrefs.GetInt("BEST", -1));

        // The kind is part of the checked text, so a check made for "float" can't match one worked
        // out for "int", even for an equal number.
        MxPlayerPrefs.SetFloat("F", 2f);
        Assert.Equal(0, MxPlayerPrefs.GetInt("F"));
        MxPlayerPrefs.SetInt("I", 2);
        Assert.Equal(0f, MxPlayerPrefs.GetFloat("I"));
        Assert.Equal("", MxPlayerPrefs.GetString("I"));

        MxPlayerPrefs.SetInt("K", 5);
        // Keys are counted from zero, so 5 lies just past a list of five and -1 just before it.
        // Both have to read as the default and not throw.
        h.Prefs.SetInt("K_used_key", 5);
        Assert.Equal(0, MxPlayerPrefs.GetInt("K"));
        h.Prefs.SetInt("K_used_key", -1);
        Assert.Equal(0, MxPlayerPrefs.GetInt("K"));

        // A missing check fails even for the value a missing key reads as.
        h.Prefs.SetInt("PLAIN", 0);
        Assert.Equal(7, MxPlayerPrefs.GetInt("PLAIN", 7));

        MxPlayerPrefs.DeleteKey("BEST");
        // Deleting takes the value, its check and its key index together, so no half of an old
        // entry stays behind.
        Assert.False(h.Prefs.HasKey("BEST") || h.Prefs.HasKey("BEST_encryption_check") || h.Prefs.HasKey("BEST_used_key"));
    }

    [Fact]
    public void Checks_AreTheSameUnderEveryLanguage()
    {
        var h = Fresh();
        h.Runtime.MakeCurrent();
        // Kept so that the finally block can put the culture back even when an assert throws.
        // Otherwise the odd number format could leak into other tests on this thread.
        var before = CultureInfo.CurrentCulture;
        try
        {
            // A language that writes its minus sign and decimal point its own way.
            var odd = (CultureInfo)CultureInfo.InvariantCulture.Clone();
            odd.NumberFormat.NegativeSign = "~";
            odd.NumberFormat.NumberDecimalSeparator = ",";
            CultureInfo.CurrentCulture = odd;
            // Values are written under the odd culture and read back under the usual one.
            // Formatted by culture, -42 would be checked as "~42" and then fail on reading.
            MxPlayerPrefs.SetFloat("F", -1.5f);
            MxPlayerPrefs.SetInt("I", -42);
            // CheckedText gives an empty string when the stored check is for another text, so this
            // fails unless the check was made from a plain "-42".
            Assert.Contains("_-42", CheckedText(h, "I", "int", "-42"));
            CultureInfo.CurrentCulture = before;
            Assert.Equal(-1.5f, MxPlayerPrefs.GetFloat("F"));
            Assert.Equal(-42, MxPlayerPrefs.GetInt("I"));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    // The text the stored check of a key was made from, when it is the one for that value.
    private static string CheckedText(TestHarness h, string key, string kind, string value)
    {
        var s = MxCheckSettings.Current;
        // Rebuilds the text from the stored key index. The caller passes the value already written
        // out, so no culture can alter it here.
        var text = $"{kind}_{s.PrivateKey}_{s.Keys[h.Prefs.GetInt(key + "_used_key")]}_{value}";
        var md5 = Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));
        return md5 == h.Prefs.GetString(key + "_encryption_check") ? text : "";
    }

    [Fact]
    public void Options_OnAFreshInstall_ReadNothingSet_AndARaisedBestWithoutCheckIsNotBelieved()
    {
        var h = Fresh();
        h.Runtime.MakeCurrent();
        var o = MxOptionMgr.GetInstance();
        // With nothing stored, both counts read 0 and the six flags read false.
        Assert.Equal((0, 0, false, false, false, false, false, false),
            (o.GetBestScore(), o.GetPlayCount(), o.IsPaperBox(), o.IsStoneBox(), o.IsSteelBox(), o.IsBalloonBox(), o.GetOffBGM(), o.GetOffVibrate()));
        // Written without a check, so the option manager goes on reporting 0, and the far lower
        // score of 1 can still be set as the best.
        h.Prefs.SetInt("BEST", 50);
        Assert.Equal(0, o.GetBestScore());
        o.SetBestScore(1);
        Assert.Equal(1, o.GetBestScore());
        // The best is also copied to the plain entry highScore2, which carries no check and is
        // read here directly.
        Assert.Equal(1, h.Prefs.GetInt("highScore2"));
        o.AddPlayCount();
        o.AddPlayCount();
        Assert.Equal(2, o.GetPlayCount());
        o.ClearAll();
        Assert.Equal((0, 0, false), (o.GetBestScore(), o.GetPlayCount(), o.IsSteelBox()));
    }

    /// <summary>
    /// The rows break the shape in different ways: a private key of five characters, two keys in
    /// place of five, and a last key of four letters where the others have nine.
    /// </summary>
    [Theory]
    [InlineData("""{ "privateKey": "short", "keys": [ "woodStack", "paperFold", "stoneHeap", "steelBeam", "airyFloat" ] }""")]
    [InlineData("""{ "privateKey": "LcBoxTower-26", "keys": [ "woodStack", "paperFold" ] }""")]
    [InlineData("""{ "privateKey": "LcBoxTower-26", "keys": [ "woodStack", "paperFold", "stoneHeap", "steelBeam", "airy" ] }""")]
    public void CheckSettings_OfTheWrongShape_AreRefused(string json) =>
        Assert.Throws<InvalidDataException>(() => MxCheckSettings.Load(json));
}
