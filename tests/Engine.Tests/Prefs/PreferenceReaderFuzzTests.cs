/*
 * Writes thousands of damaged preference files and checks that PreferenceStore still opens, keeps
 * what it should and can save again. Each round empties the folder, builds a good file with Valid,
 * usually spoils it with Damage, and adds no backup, a good one or a damaged one. It then opens
 * the store and checks the outcome against what was written. One seeded Random feeds every choice,
 * so a failing round comes back on the next run as long as the draws keep their order.
 */
using System.Text;

namespace LittleCarers.Engine.Tests.Prefs;

// Seeded damage of every kind to the file and its previous copy: the store always opens, never throws,
// keeps what reads well and stays savable.
public sealed class PreferenceReaderFuzzTests : IDisposable
{
    private const int Files = 2000;
    private readonly string folder = Directory.CreateTempSubdirectory("lc-prefs-fuzz-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static byte[] Valid(Random r)
    {
        var s = PreferenceStore.Open(null, new RecordingLog());
        // The limit is drawn anew at each check, so short stores are likelier than long ones. It
        // is at least 1, so there is always one entry.
        for (var i = 0; i < r.Next(1, 12); i++)
        {
            switch (r.Next(3))
            {
                case 0: s.SetInt("k" + i, r.Next(int.MinValue, int.MaxValue)); break;
                case 1: s.SetFloat("f" + i, (float)(r.NextDouble() * 1e6 - 5e5)); break;
                // One character repeated up to 39 times. The range stops well below the
                // surrogates, so each string survives UTF-8 unchanged.
                default: s.SetString("s" + i, new string((char)r.Next(32, 0x2FFF), r.Next(0, 40))); break;
            }
        }
        return s.Serialize();
    }

    // One kind of damage a disk, a crash or a curious user makes.
    private static byte[] Damage(Random r, byte[] good)
    {
        switch (r.Next(9))
        {
            case 0: return good[..r.Next(0, good.Length)];
            case 1:
            {
                var b = (byte[])good.Clone();
                // A new byte can equal the old one or fall inside a value, so the result may still
                // read well.
                for (var i = 0; i < r.Next(1, 8); i++) b[r.Next(b.Length)] = (byte)r.Next(256);
                return b;
            }
            case 2:
            {
                var b = new byte[r.Next(1, 4096)];
                r.NextBytes(b);
                return b;
            }
            case 3: return Encoding.UTF8.GetBytes("{\"format\":1,\"entries\":{\"a\":{\"int\":\"seven\"},\"b\":{\"float\":[]}}}");
            case 4: return Encoding.UTF8.GetBytes(new string('[', r.Next(10, 5000)) + new string(']', r.Next(0, 10)));
            case 5: return Encoding.UTF8.GetBytes("{\"format\":" + r.Next(-3, 9) + ",\"entries\":{}}");
            // The extra 0 makes the number ten times larger, which puts nearly every draw outside
            // the range of an int.
            case 6: return Encoding.UTF8.GetBytes("{\"format\":1,\"entries\":{\"n\":{\"int\":" + r.NextInt64() + "0}}}");
            case 7: return Encoding.UTF8.GetBytes("{\"format\":1,\"entries\":{\"x\":{\"int\":1,\"string\":\"two\"}},\"format\":1}");
            default: return Encoding.UTF8.GetBytes("\uFEFF" + Encoding.UTF8.GetString(good));
        }
    }

    [Fact]
    public void DamagedFilesAndCopies_NeverStopTheStore()
    {
        var r = new Random(20261224);
        var path = Path.Combine(folder, PreferenceStore.FileName);
        for (var n = 0; n < Files; n++)
        {
            foreach (var f in Directory.GetFiles(folder)) File.Delete(f);
            var good = Valid(r);
            var main = r.Next(4) == 0 ? good : Damage(r, good);
            File.WriteAllBytes(path, main);
            var bak = r.Next(3);
            if (bak == 1) File.WriteAllBytes(path + ".bak", good);
            if (bak == 2) File.WriteAllBytes(path + ".bak", Damage(r, good));

            var store = PreferenceStore.Open(folder, new RecordingLog());
            var aside = Directory.GetFiles(folder, PreferenceStore.FileName + ".damaged-*").OrderBy(f => f, StringComparer.Ordinal).ToArray();
            // Compares the reference, not the bytes: this is the very array Valid returned, so
            // nothing may be set aside or lost.
            if (ReferenceEquals(main, good))
            {
                Assert.Empty(aside);
                Assert.Equal(good, store.Serialize());
            }
            else if (aside.Length > 0)
            {
                // What could not be read is kept as it was, and a good previous copy takes its place.
                Assert.Equal(main, File.ReadAllBytes(aside[0]));
                if (bak == 1) Assert.Equal(good, store.Serialize());
            }
            // Whatever was read, the store must still take a value and bring it back from disk.
            store.SetInt("after", n);
            store.Save();
            Assert.Equal(n, PreferenceStore.Open(folder, new RecordingLog()).GetInt("after"));
        }
    }
}
