using System.Numerics;
using LittleCarers.Engine;

namespace LittleCarers.Content.Scenes;

/// <summary>
/// The particle effects every scene shares: the touch sparkle, completion bursts and the confetti.
/// Each is a one-shot that plays when told; the scene gives the drawing order that puts it over
/// its own pictures.
/// </summary>
public static class ParticlePresets
{
    private static readonly string[] ConfettiColours = { "#FF7AA8", "#FFD54F", "#6FD6B0", "#6EC6FF", "#B39DDB", "#FF8A65" };

    private static ParticleEffect OneShot(Runtime rt, string name, Transform? parent, int order, Vector3 localPosition = default)
    {
        var o = rt.CreateObject(name, parent);
        o.Transform.LocalPosition = localPosition;
        var p = o.AddComponent<ParticleEffect>();
        p.Looping = false;
        p.Rate = 0;
        p.SortingOrder = order;
        return p;
    }

    /// <summary>
    /// A small puff of twinkles where the finger lands. Size scales the twinkles: the care levels
    /// show them bigger than the menus, where they sit on small buttons.
    /// </summary>
    public static ParticleEffect Sparkle(Runtime rt, string name, Transform? parent, int order, float size = 1f)
    {
        var p = OneShot(rt, name, parent, order);
        p.Duration = 0.3f;
        p.Bursts.Add(new ParticleBurst(0, 10));
        p.LifetimeMin = 0.4f;
        p.LifetimeMax = 0.7f;
        p.SpeedMin = 1.8f;
        p.SpeedMax = 3.2f;
        p.Spread = 360;
        p.SizeMin = 0.45f * size;
        p.SizeMax = 0.75f * size;
        p.EndSizeFactor = 0.25f;
        p.RotationMax = 90;
        p.AngularVelocityMin = -220;
        p.AngularVelocityMax = 220;
        p.Sprite = ArtLibrary.Get("common/sparkle");
        p.EndColor = Color.White.WithAlpha(0);
        return p;
    }

    /// <summary>Stars bursting out and falling: a finished step or a pressed button.</summary>
    public static ParticleEffect StarBurst(Runtime rt, string name, Transform? parent, int order)
    {
        var p = OneShot(rt, name, parent, order);
        p.Duration = 0.5f;
        p.Bursts.Add(new ParticleBurst(0, 14));
        p.LifetimeMin = 0.7f;
        p.LifetimeMax = 1.1f;
        p.SpeedMin = 2.5f;
        p.SpeedMax = 4.5f;
        p.Spread = 360;
        p.Gravity = new Vector2(0, -5);
        p.SizeMin = 0.3f;
        p.SizeMax = 0.5f;
        p.EndSizeFactor = 0.4f;
        p.AngularVelocityMin = -240;
        p.AngularVelocityMax = 240;
        p.Sprite = ArtLibrary.Get("common/star");
        p.EndColor = Color.White.WithAlpha(0.2f);
        return p;
    }

    /// <summary>
    /// The finale's burst around the girl: big stars flying out of a ring around her and hearts
    /// floating up past her, both lasting long enough to be seen with her dance.
    /// </summary>
    public static ParticleEffect[] StarsAndHearts(Runtime rt, string name, Transform? parent, int order)
    {
        var stars = OneShot(rt, name + "Stars", parent, order);
        stars.Duration = 1.2f;
        stars.Bursts.Add(new ParticleBurst(0, 16));
        stars.Bursts.Add(new ParticleBurst(0.5f, 10));
        stars.Emitter = EmitterShape.Circle;
        stars.EmitterRadius = 2.2f;
        stars.LifetimeMin = 1.2f;
        stars.LifetimeMax = 1.8f;
        stars.SpeedMin = 1.2f;
        stars.SpeedMax = 2.6f;
        stars.Spread = 360;
        stars.SizeMin = 0.5f;
        stars.SizeMax = 0.85f;
        stars.EndSizeFactor = 0.3f;
        stars.AngularVelocityMin = -180;
        stars.AngularVelocityMax = 180;
        stars.Sprite = ArtLibrary.Get("common/star");
        stars.EndColor = Color.White.WithAlpha(0.1f);

        var hearts = OneShot(rt, name + "Hearts", parent, order);
        hearts.Duration = 1.5f;
        hearts.Rate = 10;
        hearts.Bursts.Add(new ParticleBurst(0, 6));
        hearts.Emitter = EmitterShape.Circle;
        // Born on a wide ring, so they rise past her rather than over her face.
        hearts.EmitterRadius = 3f;
        hearts.LifetimeMin = 1.6f;
        hearts.LifetimeMax = 2.4f;
        hearts.SpeedMin = 0.8f;
        hearts.SpeedMax = 1.6f;
        hearts.Direction = 90;
        hearts.Spread = 70;
        hearts.Gravity = new Vector2(0, 0.6f);
        hearts.SizeMin = 0.45f;
        hearts.SizeMax = 0.7f;
        hearts.EndSizeFactor = 0.6f;
        hearts.RotationMin = -20;
        hearts.RotationMax = 20;
        hearts.Sprite = ArtLibrary.Get("common/heart");
        hearts.EndColor = Color.White.WithAlpha(0f);
        return [stars, hearts];
    }

    /// <summary>A soft ring of round sparkles: a smaller success.</summary>
    public static ParticleEffect SparkleBurst(Runtime rt, string name, Transform? parent, int order)
    {
        var p = OneShot(rt, name, parent, order);
        p.Duration = 0.5f;
        p.Bursts.Add(new ParticleBurst(0, 18));
        p.LifetimeMin = 0.5f;
        p.LifetimeMax = 0.8f;
        p.SpeedMin = 2f;
        p.SpeedMax = 3f;
        p.Spread = 360;
        p.SizeMin = 0.2f;
        p.SizeMax = 0.35f;
        p.EndSizeFactor = 0.1f;
        p.Sprite = ArtLibrary.Get("common/particle");
        p.StartColor = Color.FromHex("#FFD54F");
        p.EndColor = Color.FromHex("#FF7AA8").WithAlpha(0);
        return p;
    }

    /// <summary>A pop of confetti in every candy colour.</summary>
    public static ParticleEffect ConfettiBurst(Runtime rt, string name, Transform? parent, int order)
    {
        var p = OneShot(rt, name, parent, order);
        p.Duration = 0.5f;
        p.Bursts.Add(new ParticleBurst(0, 24));
        p.LifetimeMin = 0.9f;
        p.LifetimeMax = 1.4f;
        p.SpeedMin = 3f;
        p.SpeedMax = 5f;
        p.Direction = 90;
        p.Spread = 140;
        p.Gravity = new Vector2(0, -7);
        p.SizeMin = 0.22f;
        p.SizeMax = 0.32f;
        p.RotationMax = 360;
        p.AngularVelocityMin = -400;
        p.AngularVelocityMax = 400;
        p.Sprite = ArtLibrary.Get("common/confetti");
        p.StartColor = Color.FromHex("#FF7AA8");
        p.EndColor = Color.FromHex("#B39DDB");
        return p;
    }

    /// <summary>
    /// Confetti drifting down over the whole view while shown: one emitter per colour, each
    /// starting when the object is shown.
    /// </summary>
    public static SceneObject ConfettiRain(Runtime rt, string name, Transform? parent, int order)
    {
        var root = rt.CreateObject(name, parent);
        for (var i = 0; i < ConfettiColours.Length; i++)
        {
            var colour = Color.FromHex(ConfettiColours[i]);
            var p = Confetti(OneShot(rt, "rain" + i, root.Transform, order, new Vector3(0, 5.6f, 0)), colour);
            p.Looping = true;
            p.Duration = 2f;
            p.Rate = 9;
            p.EmitterSize = new Vector2(18f, 0.3f);
            p.SpeedMin = 2.2f;
            p.SpeedMax = 3.4f;
            p.LifetimeMin = 4f;
            p.LifetimeMax = 5f;

            // A first shower already spread down the whole room, so the child sees it fill the room at once.
            var first = Confetti(OneShot(rt, "shower" + i, root.Transform, order, new Vector3(0, 2.2f, 0)), colour);
            first.Duration = 0.2f;
            first.Bursts.Add(new ParticleBurst(0, 10));
            first.EmitterSize = new Vector2(18f, 6.5f);
            first.SpeedMin = 1.6f;
            first.SpeedMax = 2.8f;
            first.LifetimeMin = 2.5f;
            first.LifetimeMax = 3.5f;
            first.EndColor = colour.WithAlpha(0.4f);
        }
        return root;
    }

    // What the rain and the first shower share: paper pieces of one colour drifting down, turning.
    private static ParticleEffect Confetti(ParticleEffect p, Color colour)
    {
        p.PlayOnEnable = true;
        p.Emitter = EmitterShape.Box;
        p.Direction = 270;
        p.Spread = 40;
        p.Gravity = new Vector2(0, -0.6f);
        p.SizeMin = 0.22f;
        p.SizeMax = 0.34f;
        p.RotationMax = 360;
        p.AngularVelocityMin = -200;
        p.AngularVelocityMax = 200;
        p.Sprite = ArtLibrary.Get("common/confetti");
        p.StartColor = colour;
        p.EndColor = colour;
        return p;
    }
}
