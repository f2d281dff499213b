using LittleCarers.Engine;

namespace Tallowfen.MathGame;

/// <summary>The social page button: it asks to open one link for a parent, the app link when it is https, else the web link.</summary>
public class ButtonFacebook : Component
{
    public string appLink = "";
    public string webLink = "";

    public void OnClicked()
    {
        var link = UrlPolicy.IsHttps(appLink) ? appLink : webLink;
        ParentLink.Open(Runtime, link);
    }
}
