/*
 * Checks which downloaded links the truck game may open, what the menu shows when no news arrives,
 * and how the item carousel browses, buys and selects. The carousel tests run on a small
 * hand-built canvas from the nested fixture instead of the real menu, and reach the carousel
 * through taps on its arrows and through direct calls. Results are read back from the preference
 * store, where 3 under an item's key marks it as owned.
 */
using LittleCarers.Engine;
using LittleCarers.Game.Minigames.Truck;

namespace LittleCarers.Game.Tests.Minigames.Truck;

public class TruckLinksAndCarouselTests
{
    private static readonly string[] Hosts = { "games.example.org" };

    /// <summary>
    /// The whole host has to match, ignoring case, so an allowed name used as a prefix of a longer
    /// host fails. A user part, a port such as 8443, another scheme, an empty string and null are
    /// refused as well.
    /// </summary>
    [Theory]
    [InlineData("https://games.example.org/truck", true)]
    [InlineData("https://GAMES.example.org/a?b=c", true)]
    [InlineData("http://games.example.org/truck", false)]
    [InlineData("https://games.example.org.evil.test/truck", false)]
    [InlineData("https://user@games.example.org/", false)]
    [InlineData("https://games.example.org:8443/", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("market://details?id=x", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void ADownloadedLink_IsAllowed_OnlyAsHttpsToAnAllowedHost(string? link, bool allowed) =>
        Assert.Equal(allowed, TruckLinks.IsAllowed(link, Hosts));

    [Fact]
    public void NewsAndRecommendedGames_WithNoNetwork_ShowNothingHalfLoaded()
    {
        var h = new TestHarness();
        Content.Scenes.SceneRegistry.RegisterAll(h.Runtime);
        h.Load("TruckMenu");
        h.Frames(2);
        // Neither the news panel nor the loading sign may stay up when there is nothing to show.
        Assert.False(h.Find("Canvas/GameNews").ActiveSelf);
        Assert.False(h.Find("Canvas/RecommendedGames/loading").ActiveSelf);
        Assert.Empty(h.Device.OpenedUrls);
    }

    private sealed class Fixture
    {
        public readonly TestHarness H = new();
        public readonly ItemSelect Carousel;
        public readonly SceneObject Next;
        public readonly SceneObject Prev;

        public Fixture(ItemType type)
        {
            // Level1 holds a single object, just enough for the track carousel to have a scene to
            // load.
            H.Scene("Level1", rt => rt.CreateObject("ride"));
            // The build callback is a lambda, and C# lets no lambda assign readonly fields, so
            // these locals carry the objects out to the constructor.
            SceneObject? next = null, prev = null;
            ItemSelect? carousel = null;
            H.Build(rt =>
            {
                var canvas = rt.CreateObject("Canvas");
                canvas.AddComponent<Canvas>();
                UIImage Image(string name, float x)
                {
                    var o = rt.CreateObject(name, canvas.Transform);
                    o.Transform.LocalPosition = new System.Numerics.Vector3(x, 0, 0);
                    var img = o.AddComponent<UIImage>();
                    img.Size = new System.Numerics.Vector2(200, 200);
                    rt.CreateObject("highlight", o.Transform);
                    return img;
                }
                carousel = rt.CreateObject("carousel").AddComponent<ItemSelect>();
                carousel.itemType = type;
                carousel.itemIcons = new Sprite?[] { new("a", 10, 10), new("b", 10, 10), new("c", 10, 10) };
                // Prices run parallel to the icons: item 0 is free, item 1 costs 500 and item 2
                // costs 900.
                carousel.itemsPrice = new[] { 0, 500, 900 };
                carousel.prevItemImage = Image("prev", -400);
                carousel.currentItemImage = Image("current", 0);
                carousel.nextItemImage = Image("next", 400);
                carousel.priceTXT = rt.CreateObject("price", canvas.Transform).AddComponent<UIText>();
                // The arrows sit lower and further out than the three images, so a tap on one
                // cannot land on an item.
                next = Button(rt, canvas, "1", 700, carousel, nameof(ItemSelect.NextCar));
                prev = Button(rt, canvas, "0", -700, carousel, nameof(ItemSelect.PrevCar));
            });
            Carousel = carousel!;
            Next = next!;
            Prev = prev!;
            H.Frames(1);
        }

        private static SceneObject Button(Runtime rt, SceneObject canvas, string name, float x, ItemSelect target, string method)
        {
            var o = rt.CreateObject(name, canvas.Transform);
            o.Transform.LocalPosition = new System.Numerics.Vector3(x, -300, 0);
            o.AddComponent<UIImage>().Size = new System.Numerics.Vector2(200, 200);
            o.AddComponent<Button>().AddBinding(target, method);
            return o;
        }
    }

    [Fact]
    public void Carousel_MovesToThePressedArrowsIndex_ShowsNeighboursAndPrice_AndRemembersThePlace()
    {
        var f = new Fixture(ItemType.Car);
        // Index 0 has no item before it, so the left image is hidden.
        Assert.False(f.Carousel.prevItemImage!.SceneObject.ActiveSelf);
        f.H.Tap(f.Next);
        Assert.Equal(1, f.Carousel.CurentValue);
        Assert.Equal("b", f.Carousel.currentItemImage!.Sprite!.Name);
        Assert.Equal(("a", "c"), (f.Carousel.prevItemImage.Sprite!.Name, f.Carousel.nextItemImage!.Sprite!.Name));
        Assert.Equal("500", f.Carousel.priceTXT!.Text);
        // CarID keeps the place being looked at; it is separate from SelectedCar, which changes
        // only for an owned truck.
        Assert.Equal(1, f.H.Prefs.GetInt("CarID"));

        f.Carousel.SelectCurrent();
        Assert.NotEqual(1, f.H.Prefs.GetInt("SelectedCar"));
        f.H.Prefs.SetInt("Coins", 600);
        f.Carousel.Buy();
        // 600 coins less the price of 500 leaves 100, and the 3 records ownership.
        Assert.Equal((100, 3), (f.H.Prefs.GetInt("Coins"), f.H.Prefs.GetInt("Car1")));
        f.Carousel.SelectCurrent();
        Assert.Equal((1, 1), (f.H.Prefs.GetInt("SelectedCar"), f.H.Prefs.GetInt("TruckNumber")));
    }

    [Fact]
    public void Carousel_OfTracks_DrivesTheChosenOwnedTrack()
    {
        var f = new Fixture(ItemType.Level);
        // Marking the track as owned beforehand lets it be selected without a purchase.
        f.H.Prefs.SetInt("Level1", 3);
        f.H.Tap(f.Next);
        f.Carousel.SelectCurrent();
        // The scene is read after one more frame, which gives the requested load time to happen.
        f.H.Frames(1);
        Assert.Equal("Level1", f.H.Runtime.Scenes.ActiveSceneName);
        Assert.Equal(1, f.H.Prefs.GetInt("SelectedLevel"));
    }
}
