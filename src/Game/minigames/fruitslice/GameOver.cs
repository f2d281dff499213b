using LittleCarers.Engine;

namespace LittleCarers.Game.Minigames.FruitSlice;

/// <summary>The panel a hit bomb calls: hidden at start, shown (with the game frozen) on the bomb's call.</summary>
public class GameOver : Component
{
    private bool listening;

    protected override void OnStart()
    {
        Bomb.OnGameOver += Show;
        listening = true;
        SceneObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (listening) Bomb.OnGameOver -= Show;
        listening = false;
    }

    private void Show()
    {
        SceneObject.SetActive(true);
        Runtime.Time.TimeScale = 0f;
    }

    public void PlayAgain()
    {
        Runtime.Scenes.Load(Runtime.Scenes.ActiveSceneIndex);
        SceneObject.SetActive(false);
        Runtime.Time.TimeScale = 1f;
    }
}
