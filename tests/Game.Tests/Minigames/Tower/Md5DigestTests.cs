/*
 * Checks the game's own MD5 against known digests and against the platform's MD5. The fixed texts
 * pin the result to outside values, the generated data compares the two implementations at lengths
 * where padding changes shape, and the last test covers how MxPlayerPrefs.Md5 turns text into
 * bytes.
 */
using System.Security.Cryptography;
using System.Text;
using LittleCarers.Game.Minigames.Tower;

namespace LittleCarers.Game.Tests.Minigames.Tower;

public class Md5DigestTests
{
    // The published test texts, then lengths around the 56- and 64-byte edges of the padding.
    [Theory]
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e")]
    [InlineData("abc", "900150983cd24fb0d6963f7d28e17f72")]
    [InlineData("message digest", "f96b697d7cb7938d525a2f31aaf161d0")]
    [InlineData("12345678901234567890123456789012345678901234567890123456789012345678901234567890", "57edf4a22be3c955ac49da2e2107b67a")]
    public void Hash_OfTheKnownTexts_IsTheirKnownDigest(string text, string digest) =>
        Assert.Equal(digest, Convert.ToHexStringLower(Md5Digest.Hash(Encoding.UTF8.GetBytes(text))));

    /// <summary>
    /// Padding adds one byte and an eight-byte length, so 55 bytes just fill a 64-byte block (55 +
    /// 1 + 8) and 56 need a second one. 119 and 120 are the same edge one block later.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(55)]
    [InlineData(56)]
    [InlineData(63)]
    [InlineData(64)]
    [InlineData(65)]
    [InlineData(119)]
    [InlineData(120)]
    [InlineData(1000)]
    public void Hash_OfAnyLength_MatchesThePlatformsDigest(int length)
    {
        var data = new byte[length];
        // Seeding with the length gives the same bytes on a rerun, so a failing length can be
        // repeated.
        new Random(length).NextBytes(data);
        Assert.Equal(MD5.HashData(data), Md5Digest.Hash(data));
    }

    /// <summary>
    /// The letters ë and ß take two bytes each in UTF-8, so these 11 characters hash as 13 bytes.
    /// Any one-byte encoding would give another digest.
    /// </summary>
    [Fact]
    public void CheckOfAText_WithLettersBeyondAscii_IsOverItsUtf8Bytes() =>
        Assert.Equal(Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes("int_Zoë_ß_7"))), MxPlayerPrefs.Md5("int_Zoë_ß_7"));
}
