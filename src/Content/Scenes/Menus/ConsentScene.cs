using System.Numerics;
using LittleCarers.Engine;
using LittleCarers.Game.Ads;
using LittleCarers.Game.Shell;

namespace LittleCarers.Content.Scenes.Menus;

/// <summary>Our consent form, opened only by the ad controller: it tells the parent what the ads are.</summary>
public static class ConsentScene
{
    [Scene(SceneNames.Consent, 40)]
    public static void Build(Runtime rt)
    {
        var canvas = MenuKit.Backdrop(rt, "menus/bg_select");
        var form = rt.CreateObject("ConsentForm").AddComponent<ConsentForm>();
        // Low enough that the button stands inside the panel, not on its edge.
        Widgets.Image(rt, "Panel", canvas, "menus/consent_panel", new Vector2(0, 15));
        Words.Text(rt, "Message", canvas, "consent.message", new Vector2(0, -10), new Vector2(900, 300), 46f);
        Widgets.Button(rt, "Ok", canvas, "menus/btn_yes", new Vector2(0, -190), new Vector2(180, 180)).AddBinding(form, nameof(ConsentForm.Close));
    }
}
