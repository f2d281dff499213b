using LittleCarers.Engine;

namespace LittleCarers.Game.Minigames.Truck;

/// <summary>
/// The news strip. This build has no network client, so no news comes: the strip stays hidden
/// and shows nothing half-loaded, and so there is no link to tap. The addresses are settings;
/// a link must pass TruckLinks before it may ever be shown, and opens only through the grown-ups' gate (ParentalGate.OpenLink).
/// </summary>
public class GameNews : Component
{
    public string newsURL = "";
    public string linksURL = "";
    public string[] allowedHosts = Array.Empty<string>();
    public SceneObject? target;
    public UIText? ShowTXT;

    protected override void OnStart()
    {
        if (ShowTXT is not null) ShowTXT.Text = "";
        target?.SetActive(false);
        Runtime.Log.Info($"{this}: no network in this build; the news stays hidden");
    }

}
