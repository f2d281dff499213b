using LittleCarers.Engine;

namespace Tallowfen.MathGame;

/// <summary>The share button; no sharing service is attached, so it only says so in the log, once until shown again.</summary>
public class ButtonShare : ButtonHelper
{
    public override void OnClicked()
    {
        Runtime.Log.Warning("quiz: share pressed");
        Runtime.Log.Warning("quiz: no sharing service is attached");
        Runtime.Log.Warning("quiz: nothing was shared");
        RemoveListener();
    }
}
