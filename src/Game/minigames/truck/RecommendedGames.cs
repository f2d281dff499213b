using LittleCarers.Engine;

namespace LittleCarers.Game.Minigames.Truck;

/// <summary>
/// The recommended-games shelf. With no network client nothing is downloaded: the shelf hides
/// its loading sign and its empty pictures rather than showing placeholders, so there is nothing
/// to tap. A downloaded link must pass TruckLinks before it may be shown, and opens only through the grown-ups' gate (ParentalGate.OpenLink).
/// </summary>
public class RecommendedGames : Component
{
    public UIImage?[] targetSprite = Array.Empty<UIImage?>();
    public string[] ImagesURL = Array.Empty<string>();
    public string[] gameLinks = Array.Empty<string>();
    public string[] allowedHosts = Array.Empty<string>();
    public SceneObject? Loading;

    protected override void OnStart() => Reload();

    public void Reload()
    {
        Loading?.SetActive(false);
        foreach (var image in targetSprite)
            if (image is not null) image.SceneObject.SetActive(false);
    }

}
