using System.Numerics;
using LittleCarers.Content.Sound;
using LittleCarers.Engine;

namespace LittleCarers.Content.Scenes;

/// <summary>
/// A scene for checking the desktop program: the base pictures, drawing order, tint, flip,
/// rotation, a sprite mask, text and a button whose taps are stored, so a scripted run and
/// its screenshot show the renderer and the input at work; the exit panel's music plays over it.
/// </summary>
public static class DesktopCheckScene
{
    public const string Name = "desktopCheck";

    /// <summary>The preference the button counts its taps in.</summary>
    public const string TapsKey = "desktopCheck.taps";

    [Scene(Name, 900)]
    public static void Build(Runtime rt)
    {
        SceneCamera.Main(rt);

        Sprite("Background", "common/background", Vector3.Zero, order: -10);

        var buttons = rt.CreateObject("Buttons");
        string[] names = { "play", "home", "replay", "next", "back", "close", "sound_on", "sound_off" };
        for (var i = 0; i < names.Length; i++)
            Sprite(names[i], "common/" + names[i], new Vector3(-7 + i * 2f, 3.2f, 0), parent: buttons.Transform);

        Sprite("Star", "common/star", new Vector3(-5, 0, 0), scale: 1.6f).Transform.LocalEulerAngles = new Vector3(0, 0, 15);
        Sprite("Sparkle", "common/sparkle", new Vector3(-3.4f, 1.0f, 0));
        var tinted = Sprite("TintedStar", "common/star", new Vector3(-2.6f, -1.2f, 0), scale: 0.8f);
        tinted.GetComponent<SpriteRenderer>()!.Color = Color.FromHex("#6FD6B0");
        var hand = Sprite("Hand", "common/hand", new Vector3(3.4f, -1.5f, 0), order: 5);
        hand.GetComponent<SpriteRenderer>()!.FlipX = true;
        // A mirror made by a negative scale must show as well as one made by a flip.
        Sprite("MirroredSparkle", "common/sparkle", new Vector3(-6.8f, 1.0f, 0), scale: -0.6f);
        for (var i = 0; i < 12; i++)
        {
            var c = Sprite("Confetti", "common/confetti", new Vector3(-7f + i * 0.5f, -3.6f + (i % 3) * 0.3f, 0));
            c.GetComponent<SpriteRenderer>()!.Color = Color.FromHex(new[] { "#FF7AA8", "#FFD54F", "#6EC6FF", "#6FD6B0", "#B39DDB" }[i % 5]);
            c.Transform.LocalEulerAngles = new Vector3(0, 0, i * 37);
        }

        // A star shown only inside a soft round mask.
        var masked = Sprite("MaskedStar", "common/star", new Vector3(1.2f, -0.3f, 0), scale: 3f, order: 2);
        masked.GetComponent<SpriteRenderer>()!.MaskInteraction = MaskInteraction.VisibleInsideMask;
        var mask = rt.CreateObject("Mask");
        mask.Transform.LocalPosition = new Vector3(1.2f, -0.5f, 0);
        mask.Transform.LocalScale = new Vector3(3.2f, 3.2f, 1);
        mask.AddComponent<SpriteMask>().Sprite = ArtLibrary.Get("common/particle");

        // A fountain of soft sparks and a few stars over the big star.
        var sparks = rt.CreateObject("Sparks");
        sparks.Transform.LocalPosition = new Vector3(-1.2f, -2.8f, 0);
        var fx = sparks.AddComponent<ParticleEffect>();
        fx.Rate = 30;
        fx.LifetimeMin = 0.8f;
        fx.LifetimeMax = 1.4f;
        fx.SpeedMin = 2f;
        fx.SpeedMax = 4f;
        fx.Spread = 35;
        fx.Gravity = new Vector2(0, -4);
        fx.SizeMin = 0.35f;
        fx.SizeMax = 0.7f;
        fx.EndSizeFactor = 0.3f;
        fx.StartColor = Color.FromHex("#FF7AA8");
        fx.EndColor = Color.FromHex("#FFD54F").WithAlpha(0f);
        fx.SortingOrder = 3;
        fx.Seed = 5;
        fx.PlayOnEnable = true;

        // The looping tune is the exit panel's music, which every scene brings; a second one would play over it.

        // A label on a canvas in the world, beside the hand, drawn among the sprites.
        var worldCanvas = rt.CreateObject("WorldCanvas");
        worldCanvas.Transform.LocalPosition = new Vector3(3.4f, 0.1f, 0);
        worldCanvas.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1);
        var wc = worldCanvas.AddComponent<Canvas>();
        wc.RenderMode = CanvasRenderMode.WorldSpace;
        wc.SortingOrder = 6;
        wc.Size = new Vector2(320, 90);
        var bubble = rt.CreateObject("Bubble", worldCanvas.Transform).AddComponent<UIImage>();
        bubble.Size = new Vector2(320, 90);
        bubble.Color = Color.FromHex("#FFFFFFCC");
        var hint = rt.CreateObject("Hint", worldCanvas.Transform).AddComponent<UIText>();
        hint.Size = new Vector2(320, 90);
        hint.Text = "tap the button";
        hint.FontSize = 44;
        hint.Color = Color.FromHex("#5A3A4A");

        var canvas = rt.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var title = Ui<UIText>("Title", new Vector2(0, 170), new Vector2(1400, 140));
        title.Text = "Little Carers";
        title.FontSize = 110;
        title.Color = Color.FromHex("#5A3A4A");
        var label = Ui<UIText>("Taps", new Vector2(560, -460), new Vector2(600, 90));
        label.FontSize = 60;
        label.Color = Color.FromHex("#FF7AA8");
        var image = Ui<UIImage>("Button", new Vector2(560, -300), new Vector2(200, 200));
        image.Sprite = ArtLibrary.Get("common/play");
        image.SceneObject.AddComponent<AudioSource>();
        var counter = image.SceneObject.AddComponent<TapCounter>();
        counter.Label = label;
        image.SceneObject.AddComponent<Button>().AddBinding(counter, nameof(TapCounter.Count));

        T Ui<T>(string name, Vector2 at, Vector2 size) where T : UIElement, new()
        {
            var o = rt.CreateObject(name, canvas.Transform);
            var el = o.AddComponent<T>();
            el.Size = size;
            el.AnchoredPosition = at;
            return el;
        }

        SceneObject Sprite(string name, string art, Vector3 at, float scale = 1f, int order = 0, Transform? parent = null)
        {
            var o = rt.CreateObject(name, parent);
            o.Transform.LocalPosition = at;
            o.Transform.LocalScale = new Vector3(scale, scale, 1);
            var sr = o.AddComponent<SpriteRenderer>();
            sr.Sprite = ArtLibrary.Get(art);
            sr.SortingOrder = order;
            return o;
        }
    }

    /// <summary>Counts the button's taps in the preference store and shows the count.</summary>
    public sealed class TapCounter : Component
    {
        /// <summary>
        /// May stay null: taps are then still stored, only not shown.
        /// </summary>
        public UIText? Label;

        /// <summary>
        /// Shows the stored count before the first tap; the label has no text until this runs.
        /// </summary>
        protected override void OnStart() => Show();

        public void Count()
        {
            GetComponent<AudioSource>()?.PlayOneShot(SoundBank.Get(SoundBank.Pop));
            // Stored before Show runs, because Show reads the number back from the preferences:
            // with 4 stored, a tap writes 5 and the label reads "taps: 5". Swapping the two steps
            // would leave the label one tap behind.
            Runtime.Prefs.SetInt(TapsKey, Runtime.Prefs.GetInt(TapsKey) + 1);
            Show();
        }

        private void Show()
        {
            if (Label is not null) Label.Text = $"taps: {Runtime.Prefs.GetInt(TapsKey)}";
        }
    }
}
