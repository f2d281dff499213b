using System.Numerics;
using LittleCarers.Engine;
using LittleCarers.Game.Care;
using LittleCarers.Game.Minigames.FlappyBird;
using LittleCarers.Game.Minigames.FruitSlice;
using LittleCarers.Game.Minigames.Tower;
using LittleCarers.Game.Minigames.Truck;
using Tallowfen.MathGame;

namespace LittleCarers.Game.Shell;

/// <summary>
/// What is live for the keys in the scene shown now, by the kind of scene: a care level's ready
/// tools and the places they fit, each game's own action, and the sound of the ring moving.
/// </summary>
public sealed partial class LiveThings : IFocusProvider
{
    public void CollectThings(Runtime rt, List<FocusTarget> into, bool scanning)
    {
        if (level3.instance is { } level) CareThings(rt, level, into);
        if (GameControl.instance is { gameOver: false }) BirdThings(rt, into);
        if (MxGameMgr.GetInstance() is { } tower) TowerThings(tower, into);
        FruitThings(rt, into);
        TruckThings(rt, into);
    }

    public void CollectPlaces(Runtime rt, SceneObject item, List<FocusTarget> into)
    {
        if (level3.instance is { } level) CarePlaces(rt, level, item, into);
    }

    public bool OffersButton(Runtime rt, SceneObject button, bool scanning)
    {
        // A scan of the quiz steps through its four answers only, so a round is not lost waiting.
        if (!scanning || button.GetComponent<AnswerInGameButton>() is not null) return true;
        return !rt.FindObjectsOfType<AnswerInGameButton>().Any(a => a.IsActiveAndEnabled && a.GetComponent<Button>() is { IsInteractable: true });
    }

    public bool IsLive(Runtime rt, SceneObject item) => item.GetComponent<level3DragTool>() is not { } tool || CareToolReady(tool);


    /// <summary>A care level's ways out (home, replay, next, the games) are reached by Tab only, never landed on by an Enter too many.</summary>
    public bool LandsOn(Runtime rt, FocusTarget target) =>
        target.Preferred || level3.instance is not { } level || !IsWayOut(level, target.Object);

    private static bool IsWayOut(level3 level, SceneObject o) =>
        o == level.NextBtn || o.Name is "homeBtn" or "replayBtn" or "miniGamesBtn";

    public bool PointsTheWay(Runtime rt) => level3.instance is not null;

    public bool GameTakesArrows(Runtime rt) => rt.FindObjectOfType<CarController>() is { IsActiveAndEnabled: true };

    /// <summary>The ring moving sounds as a press of the thing would.</summary>
    /// <summary>A care level busy between its steps answers Enter with its soft "not yet".</summary>
    public void NothingLive(Runtime rt) => level3.instance?.notYetSound?.Play();

    public void Moved(Runtime rt, FocusTarget to)
    {
        if (to.Object.GetComponent<Button>() is { PressSound: { IsDestroyed: false, IsActiveAndEnabled: true } source } button
            && (button.PressClip ?? source.Clip) is { } clip)
        {
            source.PlayOneShot(clip);
            return;
        }
        if (MxUIMgr.GetInstance() is { clickSound: { } towerClick }) towerClick.Play();
        else if (to.Object.GetComponent<PedalPress>() is { pressSound: { } pedal }) pedal.Play();
        else SoundsManagerr.instance?.TouchSound?.Play();
    }

    private static void BirdThings(Runtime rt, List<FocusTarget> into)
    {
        // A press anywhere flaps: the ring stands on the bird.
        if (rt.FindObjectOfType<Bird>() is { IsActiveAndEnabled: true } bird) into.Add(new FocusTarget(bird.SceneObject, FocusKind.Action) { Preferred = true });
    }

    private static void TowerThings(MxGameMgr tower, List<FocusTarget> into)
    {
        if (MxUIMgr.GetInstance() is not { } ui) return;
        Transform?[] buttons =
        [
            ui.buttonBoxWood, ui.buttonBoxPaper, ui.buttonBoxStone, ui.buttonBoxSteel, ui.buttonBoxBalloon,
            ui.buttonRetry, ui.buttonTitle, ui.buttonBGMon, ui.buttonBGMoff, ui.buttonVibOn, ui.buttonVibOff, ui.buttonScreenShot,
        ];
        foreach (var b in buttons)
            if (b is not null && b.SceneObject.GetComponent<Collider>() is { IsActiveAndEnabled: true })
                into.Add(new FocusTarget(b.SceneObject, FocusKind.Button) { Preferred = b == ui.buttonBoxWood || b == ui.buttonRetry });
        // In play a press on the swinging box drops it.
        if (tower.m_gameMode == GameMode.GM_PLAY && !tower.m_isDropping && tower.lastBox is { IsDestroyed: false } box)
            into.Add(new FocusTarget(box, FocusKind.Action) { Preferred = true });
    }

    // Every fruit and bomb in flight can be cut; the ring goes by itself to the fruit tossed first
    // (never to a bomb), and stays on it while it flies.
    private static void FruitThings(Runtime rt, List<FocusTarget> into)
    {
        var first = true;
        foreach (var fruit in rt.FindObjectsOfType<Fruit>())
        {
            if (!fruit.IsActiveAndEnabled || fruit.GetComponent<Collider>() is not { IsActiveAndEnabled: true }) continue;
            into.Add(new FocusTarget(fruit.SceneObject, FocusKind.Swipe) { Preferred = first });
            first = false;
        }
        foreach (var bomb in rt.FindObjectsOfType<Bomb>())
            if (bomb.IsActiveAndEnabled && bomb.GetComponent<Collider>() is { IsActiveAndEnabled: true })
                into.Add(new FocusTarget(bomb.SceneObject, FocusKind.Swipe));
    }

    private static void TruckThings(Runtime rt, List<FocusTarget> into)
    {
        if (rt.FindObjectOfType<CarController>() is not { IsActiveAndEnabled: true }) return;
        var pedals = rt.FindObjectsOfType<PedalPress>();
        var brake = pedals.FirstOrDefault(p => p.Name == "Brake")?.SceneObject;
        foreach (var p in pedals)
            if (p.Name == "Gas" && p.IsActiveAndEnabled) into.Add(new FocusTarget(p.SceneObject, FocusKind.Pedal) { Preferred = true, Partner = brake });
    }

    private static float Distance(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
}
