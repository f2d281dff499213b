using System.Numerics;
using LittleCarers.Content.Sound;
using LittleCarers.Engine;
using LittleCarers.Game.Shell;

namespace LittleCarers.Game.Tests.Care;

public class DropFeelTests
{
    private static bool Heard(Runtime rt, string clip, long after) =>
        rt.Audio.Voices.Any(v => v.Id > after && v.Clip.Name == clip);

    private static long LastVoice(Runtime rt) => rt.Audio.Voices.Count == 0 ? 0 : rt.Audio.Voices.Max(v => v.Id);

    /// <summary>
    /// An item held over the room: its own slot pulses in colour only (scale and collider stay as the
    /// stage set them), a drop away from it says a soft "not here" as the item glides home, and
    /// the same item then lands in its slot with no "not here".
    /// </summary>
    [Fact]
    public void HeldItem_LightsItsOwnSlot_AndADropAwaySaysNotHere_ThenLandsQuietly()
    {
        var p = UnpackingPlay.Load("level1");
        var l = p.L;
        Assert.True(p.StepUntil(() => l.box!.GetComponent<Collider>()!.Enabled, 120));
        p.Tap(l.box!);
        var item = l.itemPick![0];
        var slot = l.itemShadow![0];
        Assert.True(p.StepUntil(() => UnpackingPlay.Offered(item), 240));

        p.Press(item);
        var rest = slot.GetComponent<SpriteRenderer>()!.Color;
        var scale = slot.Transform.LocalScale;
        var box = ((BoxCollider)slot.GetComponent<Collider>()!).Bounds;
        var away = item.Transform.Position + new Vector3(3f, 3f, 0f);
        // Half a pulse on: the slot is at its darkest.
        p.MoveTo(item.Transform.Position, away, 24);
        Assert.True(slot.GetComponent<GlowPulse>()!.Enabled);
        Assert.True(slot.GetComponent<SpriteRenderer>()!.Color.R < rest.R * 0.8f, "the slot does not pulse");
        Assert.Equal(scale, slot.Transform.LocalScale);
        Assert.Equal(box, ((BoxCollider)slot.GetComponent<Collider>()!).Bounds);
        // Only the slot of the held item lights up.
        Assert.All(l.itemShadow.Skip(1), s => Assert.False(s.GetComponent<GlowPulse>()?.Enabled ?? false));
        // The item is drawn larger and above the finger, while it and its collider stay at the finger's point.
        var lift = item.GetComponent<DrawnLift>()!;
        Assert.Equal(1f, lift.Amount);
        Assert.True(UnpackingPlay.Near(item.Transform.Position, away), "the item left the finger");
        var hit = item.GetComponent<Collider>()!.Bounds;
        Assert.True(UnpackingPlay.Near(new Vector3((hit.Min + hit.Max) / 2f, away.Z), away), "the collider moved with the drawing");
        Assert.True(lift.DrawnPoint(Vector3.Zero).Y > away.Y + 0.3f, "the item is drawn under the finger");
        Assert.True(lift.Scale > 1.1f, "the held item is drawn no larger");

        var before = LastVoice(p.Rt);
        p.Release();
        Assert.True(Heard(p.Rt, SoundBank.Fail, before), "no 'not here' on a drop away from the slot");
        Assert.False(slot.GetComponent<GlowPulse>()!.Enabled);
        Assert.True(p.StepUntil(() => lift.Amount == 0f, 30), "the item stays lifted once let go");
        Assert.True(p.StepUntil(() => UnpackingPlay.Near(item.Transform.Position, item.GetComponent<LittleCarers.Game.Care.level3DragTool>()!.startPos), 120), "the item did not glide home");

        before = LastVoice(p.Rt);
        p.Drag(item, slot);
        Assert.False(Heard(p.Rt, SoundBank.Fail, before), "'not here' on a drop onto the slot");
        Assert.True(p.StepUntil(() => !item.ActiveSelf, 60));
        Assert.Equal(Color.White, slot.GetComponent<SpriteRenderer>()!.Color);
    }

    /// <summary>A dress-up piece carried away from her and let go says "not here"; the same piece put on her does not.</summary>
    [Fact]
    public void DressUpPiece_LetGoAwayFromHer_SaysNotHere()
    {
        var p = HousePlay.FromTheHub();
        var h = p.H;
        h.Tap(p.Category(2));
        h.Frames(2);
        var before = LastVoice(h.Runtime);
        h.Press(p.Item(2, 1));
        h.Frames(10);
        h.DragToScreen(h.ScreenOfWorld(new Vector3(2f, 3f, 0f)), 12);
        h.Release();
        Assert.True(Heard(h.Runtime, SoundBank.Fail, before), "no 'not here' for a piece let go away from her");
        Assert.False(p.Part(2).GetComponent<SpriteRenderer>()!.Enabled);

        h.Seconds(1f);
        before = LastVoice(h.Runtime);
        p.Dress(2, 1);
        Assert.True(p.Part(2).GetComponent<SpriteRenderer>()!.Enabled);
        Assert.False(Heard(h.Runtime, SoundBank.Fail, before), "'not here' for a piece she now wears");
    }
}
