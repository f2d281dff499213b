using System.Numerics;

namespace LittleCarers.Engine.Ads;

/// <summary>
/// Draws house ads as ordinary UI on a canvas that survives scene loads and sits above every other:
/// a banner strip at the top and full-screen cards. Each is marked "Ad" and has a close button
/// that wakes up after <see cref="CloseDelay"/> seconds of real time (the game may be paused).
/// A card covers the screen, so nothing under it can be pressed until it is closed; a banner is
/// hidden when its scene is left.
/// </summary>
public sealed class HouseAdOverlay : Component, IAdPresenter
{
    /// <summary>Above every canvas of the game.</summary>
    public const int SortingOrder = 1000;

    /// <summary>Seconds before a close button can be pressed.</summary>
    public const float CloseDelay = 1.5f;

    /// <summary>Tall enough for a close button of a finger's size (135 units are 90 px at 1280 × 720).</summary>
    public const float BannerHeight = 144f;

    private const float BannerCloseSize = 136f;
    private const float CardCloseSize = 140f;

    // Wide enough for the word in every language ("Werbung", "Reklama").
    private const float BadgeWidth = 190f;

    private readonly Dictionary<BannerAd, (SceneObject Strip, Button Close, float ShownAt)> banners = new();
    private SceneObject? card;
    private Button? cardClose;
    private IAdCardListener? cardListener;
    private float cardShownAt;
    private bool cardWatched;

    /// <summary>The pictures used for frames; set by the game.</summary>
    public HouseAdStyle Style { get; set; } = new();

    public bool IsShowingCard => card is not null;

    /// <summary>The banner strip on screen, or null.</summary>
    public SceneObject? BannerObject => banners.Values.Select(b => b.Strip).FirstOrDefault();

    /// <summary>The full-screen card on screen, or null.</summary>
    public SceneObject? CardObject => card;

    /// <summary>The close button of the card on screen.</summary>
    public Button? CardCloseButton => cardClose;

    /// <summary>Makes the overlay's canvas, kept across scene loads.</summary>
    public static HouseAdOverlay Create(Runtime rt, HouseAdStyle? style = null)
    {
        var root = rt.CreateObject("HouseAdOverlay");
        rt.DontDestroyOnLoad(root);
        root.AddComponent<Canvas>().SortingOrder = SortingOrder;
        var overlay = root.AddComponent<HouseAdOverlay>();
        if (style is not null) overlay.Style = style;
        return overlay;
    }

    protected internal override void OnCreate() => Runtime.Scenes.SceneUnloading += HideBanners;

    protected internal override void OnDestroy()
    {
        Runtime.Scenes.SceneUnloading -= HideBanners;
        Runtime.Time.ReleaseOverlay(this);
    }

    // A banner belongs to the scene that asked for it: left on, it would cover the next menu's buttons.
    private void HideBanners(string scene)
    {
        foreach (var banner in banners.Keys.ToArray()) banner.Hide();
    }

    public void ShowBanner(BannerAd banner)
    {
        if (banners.ContainsKey(banner) || banner.HouseAd is not { } ad) return;
        var strip = Panel("Banner", Transform, Vector2.Zero, Vector2.Zero, ad.Background, null);
        var el = strip.GetComponent<UIElement>()!;
        el.AnchorMin = new Vector2(0, 1);
        el.AnchorMax = new Vector2(1, 1);
        el.Pivot = new Vector2(0.5f, 1);
        el.SizeDelta = new Vector2(0, BannerHeight);
        el.AnchoredPosition = Vector2.Zero;
        Answered(strip.AddComponent<Button>()).AddListener(banner.ReportPressed);
        var edge = Image("Edge", strip.Transform, Vector2.Zero, Vector2.Zero, null, Style.TextColor);
        var edgeRect = edge.GetComponent<UIImage>()!;
        edgeRect.RaycastTarget = false;
        edgeRect.AnchorMin = Vector2.Zero;
        edgeRect.AnchorMax = new Vector2(1, 0);
        edgeRect.Pivot = new Vector2(0.5f, 0);
        edgeRect.SizeDelta = new Vector2(0, 6);
        edgeRect.AnchoredPosition = Vector2.Zero;
        var picture = Image("Picture", strip.Transform, new Vector2(-700, -BannerHeight / 2), new Vector2(110, 110), ad.Picture, Color.White);
        picture.GetComponent<UIImage>()!.PreserveAspect = true;
        Text("Caption", strip.Transform, new Vector2(40, -BannerHeight / 2), new Vector2(1200, 100), ad.Caption, 56f, ad.CaptionIsKey);
        Badge(strip.Transform, new Vector2(-860, -BannerHeight / 2));
        var close = CloseButton(strip.Transform, new Vector2(870, -BannerHeight / 2), BannerCloseSize, () => banner.Hide());
        banners[banner] = (strip, close, Time.RealTime);
    }

    public void HideBanner(BannerAd banner)
    {
        if (!banners.Remove(banner, out var shown)) return;
        Runtime.Destroy(shown.Strip);
        shown.Strip.SetActive(false);
    }

    public void ShowCard(HouseAd ad, IAdCardListener listener) => BuildCard(ad.Picture, ad.Caption, ad.CaptionIsKey, ad.Background, listener);

    public void ShowInspector(IReadOnlyList<string> lines)
    {
        var stage = BuildCard(null, Style.InspectorKey ?? "Ad inspector", Style.InspectorKey is not null, Style.CardColor, new InspectorListener());
        var t = Text("Lines", stage.Transform, Vector2.Zero, new Vector2(920, 540), string.Join("\n", lines), 34f);
        t.GetComponent<UIText>()!.Alignment = TextAlignment.UpperLeft;
    }

    // The dimmed screen, the card with its picture stage, caption, badge and sleeping close button.
    private SceneObject BuildCard(Sprite? picture, string caption, bool captionIsKey, Color background, IAdCardListener listener)
    {
        if (card is not null) throw new InvalidOperationException("a card is already on screen");
        card = Panel("Card", Transform, Vector2.Zero, Vector2.Zero, Style.Dim, null);
        var backdrop = card.GetComponent<UIElement>()!;
        backdrop.AnchorMin = Vector2.Zero;
        backdrop.AnchorMax = Vector2.One;
        backdrop.SizeDelta = Vector2.Zero;
        backdrop.AnchoredPosition = Vector2.Zero;

        var panel = Panel("Panel", card.Transform, Vector2.Zero, new Vector2(1120, 860), Style.CardColor, Style.CardPanel);
        var stage = Panel("Stage", panel.Transform, new Vector2(0, 70), new Vector2(960, 560), background, Style.CardPanel);
        Answered(stage.AddComponent<Button>()).AddListener(listener.CardClicked);
        if (picture is not null)
            Image("Picture", stage.Transform, Vector2.Zero, new Vector2(900, 520), picture, Color.White).GetComponent<UIImage>()!.PreserveAspect = true;
        // Room for two lines: some languages say it at greater length.
        Text("Caption", panel.Transform, new Vector2(0, -322), new Vector2(1000, 160), caption, 64f, captionIsKey);
        Badge(panel.Transform, new Vector2(-455, 375));
        cardClose = CloseButton(panel.Transform, new Vector2(490, 360), CardCloseSize, CloseCard);
        cardListener = listener;
        cardShownAt = Time.RealTime;
        cardWatched = false;
        // The card covers the game, so the game waits under it.
        Runtime.Time.HoldForOverlay(this);
        return stage;
    }

    protected internal override void OnFrame()
    {
        var now = Time.RealTime;
        foreach (var (_, shown) in banners)
            if (!shown.Close.Interactable && now - shown.ShownAt >= CloseDelay) Wake(shown.Close);
        if (cardClose is not null && !cardClose.Interactable && now - cardShownAt >= CloseDelay)
        {
            Wake(cardClose);
            if (!cardWatched)
            {
                cardWatched = true;
                cardListener?.CardWatched();
            }
        }
    }

    private void CloseCard()
    {
        if (card is null) return;
        var listener = cardListener;
        Runtime.Destroy(card);
        card.SetActive(false);
        card = null;
        cardClose = null;
        cardListener = null;
        Runtime.Time.ReleaseOverlay(this);
        listener?.CardClosed();
    }

    private static void Wake(Button close)
    {
        close.Interactable = true;
        close.GetComponent<CanvasGroup>()!.Alpha = 1f;
    }

    private Button CloseButton(Transform parent, Vector2 at, float size, Action pressed)
    {
        var o = Image("Close", parent, at, new Vector2(size, size), Style.CloseIcon, Style.CloseIcon is null ? Style.TextColor : Color.White);
        if (Style.CloseIcon is null) Text("X", o.Transform, Vector2.Zero, new Vector2(size, size), "X", size * 0.6f).GetComponent<UIText>()!.Color = Style.CardColor;
        o.AddComponent<CanvasGroup>().Alpha = 0.35f;
        var b = Answered(o.AddComponent<Button>());
        b.Interactable = false;
        b.AddListener(pressed);
        return b;
    }

    // Every press on an ad is heard, like every other button of the game.
    private Button Answered(Button b)
    {
        if (Style.PressClip is not { } clip) return b;
        b.PressSound = b.SceneObject.AddComponent<AudioSource>();
        b.PressClip = clip;
        return b;
    }

    private void Badge(Transform parent, Vector2 at)
    {
        var badge = Image("AdBadge", parent, at, new Vector2(BadgeWidth, 68), Style.Badge, Style.BadgeColor);
        badge.GetComponent<UIImage>()!.RaycastTarget = false;
        Text("Label", badge.Transform, Vector2.Zero, new Vector2(BadgeWidth, 68), Style.BadgeKey ?? "Ad", 40f, Style.BadgeKey is not null).GetComponent<UIText>()!.Bold = true;
    }

    private SceneObject Panel(string name, Transform parent, Vector2 at, Vector2 size, Color color, Sprite? sprite) =>
        Image(name, parent, at, size, sprite, color);

    private SceneObject Image(string name, Transform parent, Vector2 at, Vector2 size, Sprite? sprite, Color color)
    {
        var o = Runtime.CreateObject(name, parent);
        var img = o.AddComponent<UIImage>();
        img.Sprite = sprite;
        img.Color = color;
        img.SizeDelta = size;
        o.Transform.LocalPosition = new Vector3(at, 0);
        return o;
    }

    private SceneObject Text(string name, Transform parent, Vector2 at, Vector2 size, string text, float fontSize, bool isKey = false)
    {
        var o = Runtime.CreateObject(name, parent);
        var t = o.AddComponent<UIText>();
        if (isKey) LocalizedText.Show(t, text);
        else t.Text = text;
        t.FontSize = fontSize;
        t.Color = Style.TextColor;
        t.Bold = true;
        t.SizeDelta = size;
        o.Transform.LocalPosition = new Vector3(at, 0);
        return o;
    }

    // The inspector is only read; closing it reports nothing.
    private sealed class InspectorListener : IAdCardListener
    {
        public void CardClicked() { }
        public void CardWatched() { }
        public void CardClosed() { }
    }
}
