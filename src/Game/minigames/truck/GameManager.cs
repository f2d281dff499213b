using System.Collections;
using System.Globalization;
using System.Numerics;
using LittleCarers.Engine;

namespace LittleCarers.Game.Minigames.Truck;

/// <summary>
/// One ride: the wallet and the distance milestones that pay into it, the fuel that runs down,
/// the win at the end of the track and the two ways to lose (roof down, tank empty).
/// </summary>
public class GameManager : Component
{
    public static GameManager? instance
    {
        get => RuntimeSlot<GameManager>.Value;
        set => RuntimeSlot<GameManager>.Value = value;
    }

    public UIText? DistanceTXT;
    public UIText? CoinTXT;
    public UIText? FuelTXT;
    public UIText? LastRecord;
    public Slider? FuelSlider;
    public Slider? DitanceSlider;
    public Transform? player;
    public bool Started;
    public float TotalFuel = 100f;
    public float FuelTime = 0.17f;
    public float FuelVal = 0.3f;
    public int Coins;
    public AudioSource? coinSound;
    public SceneObject? coinAwardedBox;
    public UIText? awardedText;
    public Animator? awardAnimator;
    public SceneObject? youWinMenu;
    public SceneObject? youLostMenu;
    public float levelLength = 3700f;
    public int winnerAwardedCoins = 30000;
    public float DistanceTemp;

    // The distance last written into the text, so it is made anew only when the number changes.
    private int shownDistance = int.MinValue;
    public bool c500, c1000, c1500, c2000, c2500, c3000, c3500, c4000;
    public bool isDead;
    public bool fuelFinished;

    /// <summary>The milestones in order: where each is paid (from, below) and what it pays.</summary>
    public static readonly (int Mark, float From, float Below, int Coins)[] Milestones =
    {
        (500, 500, 1000, 1000), (1000, 1000, 1500, 2000), (1500, 1500, 2000, 3000), (2000, 2000, 2500, 4000),
        (2500, 2500, 3000, 5000), (3000, 3000, 3500, 6000), (3500, 3500, 4000, 7000), (4000, 3700, 4500, 8000),
    };

    private bool won;
    private Vector3? coinTextRest;
    private TimedRoutine? fuelOut;
    private TimedRoutine? loss;

    private int Level => Runtime.Prefs.GetInt(TruckKeys.SelectedLevel);

    private static string MarkKey(int mark, int level) => "c" + mark.ToString(CultureInfo.InvariantCulture) + level.ToString(CultureInfo.InvariantCulture);

    protected override void OnCreate() => instance = this;

    protected override void OnDestroy() => RuntimeSlot<GameManager>.Release(this);

    protected override void OnStart() => StartRoutine(Begin());

    private IEnumerator Begin()
    {
        Coins = Runtime.Prefs.GetInt(TruckKeys.Coins);
        if (CoinTXT is not null) CoinTXT.Text = Coins.ToString(CultureInfo.InvariantCulture);
        yield return Wait.EndOfFrame;
        player = Runtime.FindWithTag("Player")?.Transform;
        Started = true;
        for (var i = 0; i < Milestones.Length; i++)
        {
            var mark = Milestones[i].Mark;
            if (Runtime.Prefs.GetInt(MarkKey(mark, Level)) != TruckKeys.Yes) continue;
            SetPaid(i);
            ShowRecord(mark);
        }
        // Every FuelTime seconds of game time, counted from the start: a wait per tick would round each one up to a frame.
        InvokeRepeating(nameof(FuelTick), FuelTime, FuelTime);
    }

    public void FuelTick()
    {
        TotalFuel -= FuelVal;
        if (FuelSlider is not null) FuelSlider.Value = TotalFuel;
        if (TotalFuel >= 0)
        {
            if (FuelTXT is not null) FuelTXT.Text = ((int)MathF.Floor(TotalFuel)).ToString(CultureInfo.InvariantCulture);
            return;
        }
        fuelFinished = true;
        // Once per empty tank: a routine per tick would pile up one every 0.17 s.
        if (fuelOut is not { IsRunning: true }) StartFuelFinish();
    }

    protected override void OnFrame()
    {
        if (!Started || player is null) return;
        var x = player.Position.X;
        for (var i = 0; i < Milestones.Length; i++)
        {
            var m = Milestones[i];
            if (IsPaid(i) || x < m.From || x >= m.Below || (i > 0 && !IsPaid(i - 1))) continue;
            PayMilestone(i);
        }
        if (!won && x >= levelLength) Win();
        if (x >= DistanceTemp)
        {
            // The text is made anew only when the whole number shown changes, not every frame.
            var shown = (int)MathF.Floor(x);
            if (DistanceTXT is not null && shown != shownDistance) DistanceTXT.Text = shown.ToString(CultureInfo.InvariantCulture);
            shownDistance = shown;
            DistanceTemp = x;
            if (DitanceSlider is not null) DitanceSlider.Value = x;
        }
    }

    private void PayMilestone(int i)
    {
        var m = Milestones[i];
        AddCoin(m.Coins);
        if (coinAwardedBox is not null) coinAwardedBox.SetActive(true);
        awardAnimator?.SetBool("Award", true);
        if (awardedText is not null) LocalizedText.Show(awardedText, "truck.awarded", ("coins", m.Coins.ToString(CultureInfo.InvariantCulture)));
        SetPaid(i);
        Runtime.Prefs.SetInt(MarkKey(m.Mark, Level), TruckKeys.Yes);
        ShowRecord(m.Mark);
        StopRoutine(nameof(AwardPopUp));
        StartRoutine(nameof(AwardPopUp));
    }

    private void ShowRecord(int mark)
    {
        if (LastRecord is not null) LocalizedText.Show(LastRecord, "truck.record", ("distance", mark.ToString(CultureInfo.InvariantCulture)));
    }

    private IEnumerator AwardPopUp()
    {
        yield return Wait.Seconds(3f);
        awardAnimator?.SetBool("Award", false);
        yield return Wait.Seconds(3f);
        if (coinAwardedBox is not null) coinAwardedBox.SetActive(false);
    }

    private void Win()
    {
        won = true;
        ShowEndPanel(youWinMenu);
        AddCoin(winnerAwardedCoins);
        if (player?.SceneObject.GetComponent<RigidBody>() is { } rb) rb.IsKinematic = true;
        Time.TimeScale = 0f;
    }

    /// <summary>Pays coins into the wallet with a bounce of the coin counter.</summary>
    public void AddCoin(int value)
    {
        StartRoutine(Stretch());
        coinSound?.Play();
        Coins += value;
        if (CoinTXT is not null) CoinTXT.Text = Coins.ToString(CultureInfo.InvariantCulture);
        Runtime.Prefs.SetInt(TruckKeys.Coins, Coins);
    }

    private IEnumerator Stretch()
    {
        if (CoinTXT is null) yield break;
        var t = CoinTXT.Transform;
        // Two payments in one frame (the last milestone and the win) both return to the resting size.
        var s = coinTextRest ??= t.LocalScale;
        t.LocalScale = new Vector3(s.X, s.Y + 0.7f, s.Z);
        // Real time: the win pays and stops the game's clock in the same frame, which would leave the text stretched.
        yield return Wait.RealSeconds(0.03f);
        t.LocalScale = s;
    }

    /// <summary>A fuel can: the tank is filled to value, and an empty tank is saved if the three seconds are not over.</summary>
    public void AddFuel(float value)
    {
        coinSound?.Play();
        TotalFuel = value;
        fuelFinished = false;
        if (FuelSlider is not null) FuelSlider.Value = TotalFuel;
        if (FuelTXT is not null) FuelTXT.Text = ((int)MathF.Floor(TotalFuel)).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The roof is on the ground: lost in three seconds unless the truck rights itself.</summary>
    public void StartDead()
    {
        isDead = true;
        // A new touch starts its own three seconds; an older wait must not end it early.
        StopRoutine(loss);
        loss = StartRoutine(Dead());
    }

    private IEnumerator Dead()
    {
        yield return Wait.Seconds(3f);
        if (isDead) Lose();
    }

    public void StartFuelFinish() => fuelOut = StartRoutine(FuelFinish());

    private IEnumerator FuelFinish()
    {
        yield return Wait.Seconds(3f);
        if (fuelFinished) Lose();
    }

    private void Lose()
    {
        if (won) return;
        ShowEndPanel(youLostMenu);
        Time.TimeScale = 0f;
    }

    // One panel at a time: the flag's banner goes when the win or the loss shows.
    private void ShowEndPanel(SceneObject? panel)
    {
        if (StartPoint.instance?.LevelUp is { } banner) banner.SetActive(false);
        if (panel is not null) panel.SetActive(true);
    }

    private bool IsPaid(int i) => i switch
    {
        0 => c500,
        1 => c1000,
        2 => c1500,
        3 => c2000,
        4 => c2500,
        5 => c3000,
        6 => c3500,
        _ => c4000,
    };

    private void SetPaid(int i)
    {
        switch (i)
        {
            case 0: c500 = true; break;
            case 1: c1000 = true; break;
            case 2: c1500 = true; break;
            case 3: c2000 = true; break;
            case 4: c2500 = true; break;
            case 5: c3000 = true; break;
            case 6: c3500 = true; break;
            default: c4000 = true; break;
        }
    }
}
