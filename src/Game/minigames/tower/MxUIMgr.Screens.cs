using System.Globalization;
using System.Numerics;
using LittleCarers.Engine;

namespace LittleCarers.Game.Minigames.Tower;

public partial class MxUIMgr
{
    // Keys of the language tables (in English "STACK TO HERE", "BEST : " and the best, "NEW RECORD!!!",
    // "Well stacked!", "Try again!").
    public const string TextStackToHere = "tower.stackToHere";
    public const string TextBest = "tower.best";
    public const string TextNewRecord = "tower.newRecord";
    public const string TextWellStacked = "tower.wellStacked";
    public const string TextTryAgain = "tower.tryAgain";

    /// <summary>The drop hint's height as a share of the window's: under the swinging box, above the raft.</summary>
    public const float HelpHeightShare = 0.3f;

    /// <summary>
    /// The tower's own note that its title has been seen, which decides between the start hint
    /// and the slider. The app-wide music switch "BgSoundManager" is never written for this.
    /// </summary>
    public const string KeyTitleSeen = "TOWER_TITLE_SEEN";

    /// <summary>
    /// The score's height as a share of the window's. Placed 1290 pixels below 0.85 of the height
    /// it would be off the screen on any window shorter than about 1518 pixels; near the top it
    /// shows on every window and stays clear of the tower.
    /// </summary>
    public const float ScoreHeightShare = 0.9f;

    public void ShowReadyFirst()
    {
        MxSoundMgr.GetInstance()?.PlayBGM(0);
        if (selectBoxes != null) selectBoxes.Position = new Vector3(2f, 0f, selectBoxes.Position.Z);
        ShowTitleMenu();
        HideTitleMenu(false);
        HidePlayMenu();
        HideEndMenu();
    }

    public void ShowReady()
    {
        MxSoundMgr.GetInstance()?.PlayBGM(0);
        if (selectBoxes != null) selectBoxes.Position = Vector3.Zero;
        if (Options.GetPlayCount() >= MxGameMgr.OPEN_COUNT_STEELBOX) GetSliderScript()?.SetThumbPosition(-2f);
        ShowTitleMenu();
        HidePlayMenu();
        HideEndMenu();
    }

    public void ShowPlay()
    {
        MxSoundMgr.GetInstance()?.PlayBGM(0);
        Mgr?.coinBar1?.SetActive(true);
        Mgr?.crossBtn?.SetActive(true);
        HideTitleMenu(true);
        HideEndMenu();
        SetScorePosition();
        ShowPlayMenu();
    }

    public void ShowEnd()
    {
        MxSoundMgr.GetInstance()?.PlayBGM(0);
        HideTitleMenu(true);
        HidePlayMenu();
        ShowEndMenu();
        var score = Mgr?.m_count ?? 0;
        Runtime.Prefs.SetInt(MxGameMgr.KeyEarnScore, score);
        var best = Options.GetBestScore();
        // No box stood: no record and no praise, a kind word instead (and the best if there is one).
        if (score == 0) MxUtils.EndableObject(textGameOverBest, best > 0);
        if (score < best) MxUtils.ChangeText(textGameOverBest?.SceneObject, TextBest, ("best", Num(best)));
        else MxUtils.ChangeText(textGameOverBest?.SceneObject, TextNewRecord, []);
        // "1 BOX", "5 BOXES": the language's own plural form of the count.
        MxUtils.ChangeText(textGameOver?.SceneObject, Runtime.Texts.CountKey("tower.boxes", score), ("score", Num(score)));
        if (endTitle is not null) LocalizedText.Show(endTitle, score == 0 ? TextTryAgain : TextWellStacked);
        Mgr?.gameEnd();
    }

    public void loadBoxHide()
    {
        useBoxPaper = Options.IsPaperBox();
        useBoxStone = Options.IsStoneBox();
        useBoxSteel = Options.IsSteelBox();
        useBoxBalloon = Options.IsBalloonBox();
    }

    public void ShowTitleMenu()
    {
        loadBoxHide();
        foreach (var t in new[] { textTitle, buttonBoxWood, buttonBoxStone, buttonBoxPaper, buttonRate, buttonMoreGames, buttonLike })
            MxUtils.EndableObject(t, true);
        if (Options.GetPlayCount() < MxGameMgr.OPEN_COUNT_STEELBOX)
        {
            MxUtils.EndableObject(buttonBoxSteel, false);
            MxUtils.EndableObject(buttonBoxBalloon, false);
            MxUtils.EndableObject(textStart, true);
            MxUtils.EndableObject(slider, false);
        }
        else
        {
            MxUtils.EndableObject(buttonBoxSteel, true);
            MxUtils.EndableObject(buttonBoxBalloon, true);
            var prefs = Runtime.Prefs;
            var seen = prefs.HasKey(KeyTitleSeen);
            if (!seen) prefs.SetInt(KeyTitleSeen, 1);
            MxUtils.EndableObject(slider, seen);
            MxUtils.EndableObject(textStart, !seen);
            MxUtils.EndableObject(hiderBoxSteel, !useBoxSteel);
            MxUtils.EndableObject(hiderBoxBalloon, !useBoxBalloon);
        }
        MxUtils.EndableObject(hiderBoxPaper, !useBoxPaper);
        MxUtils.EndableObject(hiderBoxStone, !useBoxStone);
        toggleBGM();
        toggleVibrate();
    }

    public void HideTitleMenu(bool isAll)
    {
        if (isAll)
            foreach (var t in new[] { buttonBoxWood, textStart, slider, textTitle })
                MxUtils.EndableObject(t, false);
        foreach (var t in new[]
                 {
                     buttonRate, buttonLike, buttonMoreGames, buttonBoxStone, buttonBoxPaper, buttonBoxSteel, buttonBoxBalloon,
                     hiderBoxStone, hiderBoxPaper, hiderBoxSteel, hiderBoxBalloon, buttonBGMon, buttonBGMoff, buttonVibOn, buttonVibOff,
                 })
            MxUtils.EndableObject(t, false);
    }

    public void ShowEndMenu()
    {
        MxUtils.EndableObject(GameOver, true);
        if (Options.GetPlayCount() <= 1) MxUtils.EndableObject(buttonRetry, false);
        MxUtils.EndableObject(buttonLeaderboard, true);
        MxUtils.EndableObject(buttonShareURL, true);
    }

    public void HideEndMenu()
    {
        foreach (var t in new[] { GameOver, buttonRetry, buttonTitle, buttonLeaderboard, buttonShareURL })
            MxUtils.EndableObject(t, false);
    }

    public void ShowPlayMenu()
    {
        foreach (var t in new[] { textScore, bestLine, buttonScreenShot, help }) MxUtils.EndableObject(t, true);
        m_isShowHelp = true;
    }

    public void HidePlayMenu()
    {
        foreach (var t in new[] { textScore, bestLine, buttonScreenShot, help }) MxUtils.EndableObject(t, false);
        m_isShowHelp = false;
    }

    public void HideHelp()
    {
        if (!m_isShowHelp) return;
        m_isShowHelp = false;
        MxUtils.EndableObject(help, false);
    }

    public void ShowScreenShot() => MxUtils.EndableObject(buttonScreenShot, true);

    public void HideScreenShot() => MxUtils.EndableObject(buttonScreenShot, false);

    public void ShowBestLine() => MxUtils.EndableObject(bestLine, true);

    public void HideBestLine() => MxUtils.EndableObject(bestLine, false);

    /// <summary>The switches show their stored state: the "off" button while the switch is off.</summary>
    public void toggleBGM()
    {
        var off = Options.GetOffBGM();
        MxUtils.EndableObject(buttonBGMoff, off);
        MxUtils.EndableObject(buttonBGMon, !off);
    }

    public void toggleVibrate()
    {
        var off = Options.GetOffVibrate();
        MxUtils.EndableObject(buttonVibOff, off);
        MxUtils.EndableObject(buttonVibOn, !off);
    }

    public void SetScore(int score)
    {
        MxUtils.ChangeText(textScore, Num(score));
        SetBestLineUP(score);
    }

    public void SetBestLine(int bestScore)
    {
        MxUtils.EndableObject(bestLine, true);
        if (bestLine is null) return;
        var p = bestLine.Position;
        if (bestScore > 4)
        {
            bestLine.Position = new Vector3(p.X, bestScore * 1.6f - 4.45f, p.Z);
            MxUtils.ChangeText(textBest?.SceneObject, TextBest, ("best", Num(bestScore)));
        }
        else
        {
            bestLine.Position = new Vector3(p.X, 1.95f, p.Z);
            MxUtils.ChangeText(textBest?.SceneObject, TextStackToHere, []);
        }
    }

    public void ReSetBestLine(int score, float lastBoxY)
    {
        var best = Options.GetBestScore();
        if (bestLine is null || best <= 4 || score >= best) return;
        var p = bestLine.Position;
        StartRoutine(MxUtils.MoveTo(bestLine, new Vector3(p.X, lastBoxY + (best - score) * 1.6f, p.Z), 20));
    }

    public void SetBestLineUP(int score)
    {
        if (score < 4) return;
        var best = Options.GetBestScore();
        if (score > best) MxUtils.ChangeText(textBest?.SceneObject, TextNewRecord, []);
        else if (best == 4) MxUtils.EndableObject(bestLine, false);
    }

    /// <summary>The score and the screenshot button stay at their places on the screen whatever the camera does.</summary>
    public void SetScorePosition()
    {
        var cam = Runtime.MainCamera;
        if (cam == null) return;
        var w = Runtime.Screen.Width;
        var h = Runtime.Screen.Height;
        var size = cam.OrthographicSize;
        if (textScore is not null)
        {
            textScore.Position = WorldAt(cam, w / 2, h * ScoreHeightShare);
            textScore.LocalScale = new Vector3(size / 5f, size / 5f, size / 5f);
        }
        if (help is not null) help.Position = WorldAt(cam, w / 2, h * HelpHeightShare);
        if (buttonScreenShot is not null)
        {
            var s = size / 7.86f;
            buttonScreenShot.LocalScale = new Vector3(s, s, s);
            // The whole button stays on screen, however short the window.
            var half = HalfHeightPixels(cam, buttonScreenShot);
            buttonScreenShot.Position = WorldAt(cam, w * 0.1f, MathF.Max(h * 0.05f, half + h * 0.02f));
        }
    }

    private static Vector3 WorldAt(Camera cam, float x, float y)
    {
        var p = cam.ScreenToWorld(new Vector3(x, y, 1f));
        return p;
    }

    private static float HalfHeightPixels(Camera cam, Transform o)
    {
        if (o.SceneObject.GetComponentInChildren<SpriteRenderer>(true) is not { Sprite: not null } r) return 0f;
        var (min, max) = r.Bounds;
        return (max.Y - min.Y) * 0.5f * cam.View.PixelsPerUnit;
    }

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}
