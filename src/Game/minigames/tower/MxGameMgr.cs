using System.Numerics;
using LittleCarers.Engine;
using LittleCarers.Game.Shell;

namespace LittleCarers.Game.Minigames.Tower;

/// <summary>
/// The box tower's game: a box swings above the tower, a tap drops it, a box at rest counts a
/// point and a coin, the camera climbs with the tower, and a box in the water ends the round.
/// The box life cycle is in MxGameMgr.Boxes.cs, the camera, screenshot zoom and skills in
/// MxGameMgr.Camera.cs.
/// </summary>
public partial class MxGameMgr : Component
{
    // Every box kind is open from the first run: the unlock thresholds are all 0.
    public const int OPEN_COUNT_STEELBOX = 0;
    public const int OPEN_PAPERBOX = 0;
    public const int OPEN_STEELBOX = 0;

    // ---- Tuning: settings of this tower (scene data may change them) ----
    public float STOP_BOX_HEIGHT = 10f;
    public float STOP_BOX_HEIGHT_MAX = 20f;
    public float STOP_BOX_LEVEL = 0.2f;
    public float CHECK_GAMEOVER_DISTANCE = 10f;
    public float SWING_SPEED_START = 5f;
    public float SWING_SPEED_END = 10f;
    public float STOP_TIMER = 5f;
    public float LAND_MASS = 0.2f;
    public float ZOOM_MIN = 5.5f;
    public float ZOOM_MAX = 10f;
    public float ZOOM_PER = 0.2f;

    /// <summary>The gentler rules for little ones: the swing at this share of its speed, the raft this many times as wide.</summary>
    public float EASY_SWING_SHARE = 0.55f;
    public float EASY_LAND_WIDTH = 2f;

    /// <summary>The gentler rules' swing reaches this share of the way out, so the box comes back over the tower sooner.</summary>
    public float EASY_SWING_REACH = 0.6f;

    public const string KeyEarnScore = "earnScore2";
    public const string KeyEarnCoins = "earnCoins2";

    // ---- Scene data ----
    public SceneObject? srcBoxWood;
    public SceneObject? srcBoxPaper;
    public SceneObject? srcBoxStone;
    public SceneObject? srcBoxSteel;
    public SceneObject? srcBoxBalloon;
    public SceneObject? srcWaterDrop;
    public SceneObject? land;

    /// <summary>The post in the sea that holds the raft up; it widens with the raft.</summary>
    public SceneObject? landPost;

    public Transform? line;
    public AudioSource? failSound;
    public AudioSource? coinsSound;
    public AudioSource? bgSound;
    public SceneObject? soundManager;
    public SceneObject? gamefailCanvas;
    public UIText? PCoinsText, PScoreText, PHighScoreText;
    public SceneObject? coinBar1;
    public SceneObject? crossBtn;
    public UIText? TotalCoins;
    public UIText? TotalCoins2;

    // ---- Set by code ----
    public List<SceneObject> arrBox = new();
    public SceneObject? srcBox;
    public SceneObject? lastBox;
    public SceneObject? curHighBox;
    public bool m_isDropping;
    public float m_boxDropY;
    public int m_count;
    public int m_bestScore;
    public Vector3 m_vecLand;
    public float m_timerCreate;
    public float m_timerTotal;
    public int m_swingDir = 1;
    public float m_swingSpeed;
    public float m_swingSpeedUnit = 1f;
    public GameMode m_gameMode;
    public Vector3 m_vecCenter = Vector3.Zero;
    public float m_oldY;
    public BoxType m_boxType;
    public Vector3 m_vecCreateBox;
    public Vector3 m_vecSwing;
    public bool m_isScreenshot;
    public bool m_isSkillLine;
    public int tempCoins;
    public int tempCoins2;

    /// <summary>The share of the swing's width in force: 1, or the gentler rules' reach.</summary>
    public float m_swingReach = 1f;

    public static MxGameMgr? s_instance
    {
        get => RuntimeSlot<MxGameMgr>.Value;
        set => RuntimeSlot<MxGameMgr>.Value = value;
    }

    public static MxGameMgr? GetInstance() => s_instance;

    private static MxOptionMgr Options => MxOptionMgr.GetInstance();

    private static MxUIMgr? Ui => MxUIMgr.GetInstance();

    protected override void OnCreate()
    {
        s_instance = this;
        Runtime.Time.TargetFrameRate = 60;
        // Every box kind is open from the first run.
        Options.SetPaperBox(true);
        Options.SetStoneBox(true);
        Options.SetSteelBox(true);
        Options.SetBalloonBox(true);
    }

    protected override void OnDestroy() => RuntimeSlot<MxGameMgr>.Release(this);

    protected override void OnStart()
    {
        var prefs = Runtime.Prefs;
        var sounds = MxSoundMgr.GetInstance();
        // Without a source of its own the scene's music is the sound manager's first track.
        if (bgSound == null && sounds is { m_bgms.Length: > 0 }) bgSound = sounds.m_bgms[0];
        // The app-wide switch keeps the music off for this visit; the tower's own switch is left as stored.
        if (MiniGameRound.ApplySwitches(prefs, bgSound, soundManager) && sounds != null) sounds.m_bgmEnabled = true;
        if (ParentSettings.AreGamesEasy(prefs)) Gentler();
        MxCamera.instance?.ZoomCamera(ZOOM_MIN, true, 10);
        SetGameMode(GameMode.GM_READY);
        MiniGameRound.StartCoins(prefs, TotalCoins, TotalCoins2, KeyEarnCoins, KeyEarnScore, KeyEarnCoins);
    }

    protected override void OnFrame()
    {
        if (m_gameMode != GameMode.GM_PLAY) return;
        GameProcess();
        CheckGameOver();
    }

    // A slower swing gives a young child time to tap over the tower; a wider raft catches what misses a little.
    private void Gentler()
    {
        SWING_SPEED_START *= EASY_SWING_SHARE;
        SWING_SPEED_END *= EASY_SWING_SHARE;
        m_swingReach = EASY_SWING_REACH;
        foreach (var o in new[] { land, landPost })
        {
            if (o == null) continue;
            var s = o.Transform.LocalScale;
            o.Transform.LocalScale = new Vector3(s.X * EASY_LAND_WIDTH, s.Y, s.Z);
        }
    }

    public int GetScore() => m_count;

    public int GetBestScore() => Options.GetBestScore();

    public GameMode GetGameMode() => m_gameMode;

    public BoxType GetBoxType() => m_boxType;

    public bool IsScreenshot() => m_isScreenshot;

    public void SetGameMode(GameMode gameMode)
    {
        m_gameMode = gameMode;
        switch (gameMode)
        {
            case GameMode.GM_READY:
                // The end panel goes with the round it showed; retry and title do not reload the scene.
                gamefailCanvas?.SetActive(false);
                ShowLine(false);
                if (Options.GetPlayCount() <= 0) Ui?.ShowReadyFirst();
                else Ui?.ShowReady();
                // The last round's tower goes with it: bursting it up (FlyBox) sent its boxes
                // tumbling behind the title, under the child's finger.
                ClearTower();
                break;
            case GameMode.GM_PLAY:
                gamefailCanvas?.SetActive(false);
                if (m_isSkillLine) ShowLine(true);
                ClearStage();
                Ui?.ShowPlay();
                m_bestScore = Options.GetBestScore();
                Ui?.SetBestLine(m_bestScore);
                MakeBox();
                break;
            case GameMode.GM_END:
                EnterEnd();
                break;
        }
    }

    private void EnterEnd()
    {
        Options.AddPlayCount();
        if (m_isScreenshot)
        {
            StopRoutine(nameof(ZoomOutAndCaptureCo));
            m_isScreenshot = false;
            Ui?.ShowScreenShot();
            Ui?.ShowBestLine();
        }
        DropDestroyed();
        foreach (var box in arrBox) SetBody(box, BodyType.Dynamic);
        ShowLine(false);
        if (m_count >= OPEN_PAPERBOX) Options.SetPaperBox(true);
        if (m_count >= OPEN_STEELBOX) Options.SetSteelBox(true);
        if (m_count > Options.GetBestScore()) Options.SetBestScore(m_count);
        Ui?.ShowEnd();
        MoveCameraAndZoom(m_vecCenter, 3 * m_count);
    }

    /// <summary>The end panel: the fail sound, and this round's coins and score beside the best.</summary>
    public void gameEnd()
    {
        failSound?.Play();
        lastBox = null;
        gamefailCanvas?.SetActive(true);
        var prefs = Runtime.Prefs;
        MiniGameRound.ShowEnd(PCoinsText, PScoreText, PHighScoreText, prefs.GetInt(KeyEarnCoins), prefs.GetInt(KeyEarnScore), prefs.GetInt(MxOptionMgr.KeyHighScore2));
    }

    public void UpdateCoins(int coins) => tempCoins = MiniGameRound.AddCoins(Runtime.Prefs, coinsSound, TotalCoins, coins, KeyEarnCoins);

    public void UpdateCoins2(int coins2) => tempCoins2 = MiniGameRound.AddCoins2(Runtime.Prefs, coinsSound, TotalCoins2, coins2);

    /// <summary>A fresh round in a newly loaded scene.</summary>
    public void rePlay()
    {
        Runtime.Time.TimeScale = 1f;
        Runtime.Scenes.Load(SceneNames.BoxTower);
    }

    /// <summary>The return step every mini-game shares (the hub, unless "loadScene" names another scene).</summary>
    public void goToScene()
    {
        Runtime.Time.TimeScale = 1f;
        MiniGameReturn.goToScene(Runtime);
    }

    private void ShowLine(bool show)
    {
        if (line != null) MxUtils.EndableObject(line, show);
    }

}
