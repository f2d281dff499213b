using LittleCarers.Engine;
using LittleCarers.Game.Shell;

namespace LittleCarers.Game.Minigames.Truck;

/// <summary>The pause menu of a ride; the back key pauses and resumes too.</summary>
public class Pause : Component
{
    public SceneObject? PauseMen;
    public bool isShown;

    protected override void OnCreate()
    {
        // The back key pauses the ride; it must not also ask to quit the game.
        if (ExitPanel.Instance is { } panel) panel.backKeyOwner = this;
    }

    protected override void OnFrame()
    {
        if (!Runtime.Input.BackDown) return;
        if (isShown) Resume();
        else if (Time.TimeScale > 0f) Pausing();
    }

    public void Pausing()
    {
        Time.TimeScale = 0f;
        isShown = true;
        if (PauseMen is not null) PauseMen.SetActive(true);
    }

    public void Resume()
    {
        Time.TimeScale = 1f;
        isShown = false;
        if (PauseMen is not null) PauseMen.SetActive(false);
    }

    public void Retry()
    {
        Time.TimeScale = 1f;
        Runtime.Scenes.Load(Runtime.Scenes.ActiveSceneName);
    }

    /// <summary>Back to the hub; the ride's music stays behind.</summary>
    public void Exit()
    {
        Time.TimeScale = 1f;
        Runtime.Prefs.SetInt(PrefKeys.Home, 1);
        SettingsLoader.StopMusic(Runtime);
        SettingsLoader.RestoreWindow(Runtime);
        Runtime.Scenes.Load(SceneNames.MiniGames);
    }

    /// <summary>Back to the truck menu, for a new truck or track.</summary>
    public void Garage()
    {
        Time.TimeScale = 1f;
        SettingsLoader.RestoreWindow(Runtime);
        Runtime.Scenes.Load(SceneNames.TruckMenu);
    }
}
