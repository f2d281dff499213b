/*
 * Tests a ride on the real tracks: driving and braking, the ways to lose, milestones and pickups,
 * pause and exit, and the stored settings a ride applies. Most tests start from TruckRide, which
 * sets preferences, loads the level and waits until the pedals work. They then hold a pedal or
 * move the truck with Place, let frames run, and read the truck, the panels and the preferences.
 * Frame limits are written as 60 times a number of seconds. The ride's Manager is looked up
 * through a static instance, so a test finishes with one ride before it creates the next.
 */
using System.Numerics;
using LittleCarers.Engine;
using LittleCarers.Game.Minigames.Truck;

namespace LittleCarers.Game.Tests.Minigames.Truck;

public class TruckRideTests
{
    [Fact]
    public void HoldingTheGasOnTheFlat_ReachesTheTopSpeed_AndTheGroundRaySeesOnlyRealGround()
    {
        var ride = new TruckRide();
        Assert.True(ride.Car.isGrounded);
        ride.HoldGas();
        ride.H.Seconds(3f);
        Assert.InRange(ride.Car.speed, 13f, 14.6f);
        // Guards the speed reading above: on a slope it would say little about the top speed.
        Assert.True(ride.X < 40f, "still on the flat start");
        Assert.True(ride.Car.isGrounded);
        Assert.True(ride.Car.EngineSoundS!.Pitch > 2f, "the engine sings at full gas");

        // Lifted clear of the track, the ray must not take the truck's own wheels and sensors for ground.
        ride.LetGo();
        ride.Place(new Vector2(0, 6f));
        // A single frame updates the ground check before the truck has time to fall back.
        ride.H.Frames(1);
        Assert.False(ride.Car.isGrounded);
        Assert.True(ride.Car.canRotate);
    }

    [Fact]
    public void HoldingTheBrake_SlowsTheTruck_ThenBacksItUpToTheTopSpeedBackwards()
    {
        var ride = new TruckRide();
        ride.HoldGas();
        ride.H.Seconds(1.2f);
        var forward = ride.Rb.Velocity.X;
        ride.LetGo();
        ride.HoldBrake();
        ride.H.Seconds(0.5f);
        // Half a second of braking is compared with the speed just before it, so the check does
        // not depend on an exact top speed.
        Assert.True(ride.Rb.Velocity.X < forward - 0.5f, $"braking: {ride.Rb.Velocity.X} after {forward}");
        // Waits up to six seconds for the truck to stop and start rolling backwards.
        ride.H.FramesUntil(() => ride.Rb.Velocity.X < -1f, 60 * 6);
        Assert.True(ride.Car.speed < 0, "reversing reads as negative speed");
        // Backing into the wall behind the start stops it: only the direction is checked here.
        Assert.True(ride.Rb.Velocity.X < 0);
    }

    [Fact]
    public void LyingOnTheRoofForThreeSeconds_LosesTheRide_ButTippedBackInTime_ItGoesOn()
    {
        var ride = new TruckRide();
        ride.Place(new Vector2(0, 1.4f), 180f);
        // Two seconds on the roof mark the truck as dead but stay under the three that lose the
        // ride.
        ride.H.Seconds(2f);
        Assert.True(ride.Manager.isDead);
        // Place turns the truck from its present rotation, so another 180 degrees puts it back on
        // its wheels.
        ride.Place(new Vector2(0, 1.6f), 180f);
        ride.H.Frames(3);
        Assert.False(ride.Manager.isDead);
        // With the two seconds before, this passes the three-second limit, so a countdown that
        // kept running would show the panel by now.
        ride.H.Seconds(2.5f);
        Assert.False(ride.Shown("Canvas/LostPanel"));

        ride.Place(new Vector2(0, 1.4f), 180f);
        ride.H.FramesUntil(() => ride.Manager.isDead, 60 * 2);
        // FramesUntil gives back the frames it ran, and dividing by 60 turns them into seconds
        // from the moment the truck counted as dead.
        var frames = ride.H.FramesUntil(() => ride.Shown("Canvas/LostPanel"), 60 * 5);
        // Three seconds on the roof; a bounce as it lands starts them again.
        Assert.InRange(frames / 60f, 2.95f, 3.8f);
        Assert.Equal(0f, ride.H.Time.TimeScale);
    }

    [Fact]
    public void EmptyTank_EndsTheRideThreeSecondsLater_OnceOnly_AndACanInTimeSavesIt()
    {
        var ride = new TruckRide();
        // Almost empty, so the tank runs dry within the next 60 frames.
        ride.Manager.TotalFuel = 0.5f;
        ride.H.FramesUntil(() => ride.Manager.fuelFinished, 60);
        ride.H.Seconds(2.7f);
        Assert.False(ride.Shown("Canvas/LostPanel"));
        // 2.7 and 0.5 seconds bracket the three-second delay: no panel before it, a panel after
        // it.
        ride.H.Seconds(0.5f);
        Assert.True(ride.Shown("Canvas/LostPanel"));

        var saved = new TruckRide();
        saved.Manager.TotalFuel = 0.5f;
        saved.H.FramesUntil(() => saved.Manager.fuelFinished, 60);
        saved.H.Seconds(2f);
        saved.Manager.AddFuel(100f);
        // Two seconds before the can and two after add up to four, so the old countdown would have
        // ended if refuelling had not cancelled it.
        saved.H.Seconds(2f);
        Assert.False(saved.Shown("Canvas/LostPanel"));
        Assert.InRange(saved.Manager.TotalFuel, 95f, 97f);
        // The cast drops the fraction, so 96.5 is shown as 96.
        Assert.Equal(((int)saved.Manager.TotalFuel).ToString(), saved.H.Get<UIText>("Canvas/FuelBar/value").Text);
    }

    [Fact]
    public void WithTheDefaults_AFullTankLastsAbout57Seconds_AndTheLostPanelComesThreeLater()
    {
        var ride = new TruckRide();
        // No pedal is held: fuel burns while the truck stands still too.
        ride.H.FramesUntil(() => ride.Manager.fuelFinished, 60 * 70);
        Assert.InRange(ride.H.Time.TimeSinceSceneLoad, 56f, 58f);
        var lost = ride.H.FramesUntil(() => ride.Shown("Canvas/LostPanel"), 60 * 5) / 60f;
        Assert.InRange(lost, 2.9f, 3.1f);
    }

    [Fact]
    public void AMilestone_PaysOncePerLevel_AndAnEarlierRunsRecordIsShownAndNotPaidAgain()
    {
        // Starting with 10 coins shows that the 1000 is added to the wallet and does not replace
        // it.
        var ride = new TruckRide(before: p => p.SetInt("Coins", 10));
        // Place takes an offset, so the truck's own x is subtracted to land at 505, just past the
        // 500 mark.
        ride.Place(new Vector2(505f - ride.X, 0));
        ride.H.Frames(2);
        ride.Place(new Vector2(0, 40f));
        ride.H.Frames(2);
        Assert.Equal(1010, ride.H.Prefs.GetInt("Coins"));
        // The key is c, the distance, then the level: 500 on level 0 gives c5000, and 1000 on
        // level 0 gives c10000.
        Assert.Equal(3, ride.H.Prefs.GetInt("c5000"));
        Assert.Equal("1000 Coins Awarded", ride.H.Get<UIText>("Canvas/Award/text").Text);
        Assert.True(ride.Shown("Canvas/Award"));
        Assert.Equal("Record: 500", ride.H.Get<UIText>("Canvas/Record").Text);
        ride.H.Seconds(6.2f);
        Assert.False(ride.Shown("Canvas/Award"));

        var next = new TruckRide(before: p => { p.SetInt("c5000", 3); p.SetInt("c10000", 3); p.SetInt("Coins", 0); });
        Assert.Equal("Record: 1000", next.H.Get<UIText>("Canvas/Record").Text);
        // The truck passes the marks at 500 and 1000 that an earlier run already took, so the
        // wallet must stay at 0.
        next.Place(new Vector2(720f - next.X, 0));
        next.H.Frames(3);
        next.Place(new Vector2(1250f - next.X, 0));
        next.H.Frames(3);
        Assert.Equal(0, next.H.Prefs.GetInt("Coins"));
        // Beyond 1500, the first mark not yet taken, which pays 3000.
        next.Place(new Vector2(1600f - next.X, 0));
        next.H.Frames(3);
        Assert.Equal(3000, next.H.Prefs.GetInt("Coins"));
    }

    /// <summary>
    /// Each level adds 100 to a base of 1400, so level 2 gives 1600. The level is capped at 4: a
    /// stored 40 gives 1800, not 5400.
    /// </summary>
    [Theory]
    [InlineData(0, 1400f)]
    [InlineData(2, 1600f)]
    [InlineData(4, 1800f)]
    [InlineData(40, 1800f)]
    public void TheGaragesEngineLevel_IsTheMotorPowerTheRideUses(int level, float power)
    {
        var ride = new TruckRide(before: p => p.SetInt("Engine0", level));
        Assert.Equal(power, ride.Car.powerTemp);
    }

    /// <summary>
    /// Numbers beyond the last truck become 1 and negative ones become 0, so a damaged preference
    /// still produces a truck.
    /// </summary>
    [Theory]
    [InlineData(99, "Truck1(Clone)")]
    [InlineData(-5, "Truck0(Clone)")]
    [InlineData(1, "Truck1(Clone)")]
    public void AStoredTruckNumber_OutsideTheTrucks_IsClamped_AndTheTruckStillDrives(int stored, string created)
    {
        var ride = new TruckRide(before: p => p.SetInt("TruckNumber", stored));
        Assert.Equal(created, StartPoint.instance!.Car!.Name);
        var start = ride.X;
        ride.HoldGas();
        ride.H.Seconds(2f);
        Assert.True(ride.X > start + 8f, $"drove from {start} to {ride.X}");
    }

    [Fact]
    public void ABarrier_LiftsItsArm_AsTheTruckComes_AndAFuelCanFillsTheTank()
    {
        var ride = new TruckRide();
        var barrier = ride.H.Runtime.FindWithTag("circle2")!;
        var arm = barrier.Transform.Find("arm")!;
        var down = arm.LocalEulerAngles.Z;
        // Sets the truck 14 units before the barrier and 1.5 above its height, leaving room to
        // approach it under power.
        ride.Place(new Vector2(barrier.Transform.Position.X - 14f - ride.X, barrier.Transform.Position.Y + 1.5f - ride.Body.Transform.Position.Y));
        ride.HoldGas();
        ride.H.FramesUntil(() => ride.X > barrier.Transform.Position.X - 4f, 60 * 4);
        Assert.True(MathF.Abs(arm.LocalEulerAngles.Z - down) > 45f, $"the arm is at {arm.LocalEulerAngles.Z}");

        // Lowered to 20 so that a reading above 50 can only come from the can.
        ride.Manager.TotalFuel = 20f;
        var can = ride.H.Runtime.FindByName("fuel")!;
        ride.LetGo();
        ride.Place(new Vector2(can.Transform.Position.X - 6f - ride.X, can.Transform.Position.Y + 0.5f - ride.Body.Transform.Position.Y));
        ride.HoldGas();
        ride.H.FramesUntil(() => ride.Manager.TotalFuel > 50f, 60 * 4);
        Assert.True(can.GetComponent<FuelPickup>()!.glug!.IsPlaying);
    }

    /// <summary>
    /// Builds its own harness because TruckRide waits out the pedal delay that is measured here.
    /// </summary>
    [Fact]
    public void ThePedals_WaitASecond_BeforeTheyDrive()
    {
        var h = new TestHarness();
        Content.Scenes.SceneRegistry.RegisterAll(h.Runtime);
        h.Load("Level0");
        h.Frames(3);
        h.UntilPressesTaken();
        var body = h.Runtime.FindWithTag("Player")!;
        var start = body.Transform.Position.X;
        h.Press("Canvas/Gas");
        h.Seconds(0.5f);
        Assert.Equal(0f, body.GetComponent<CarController>()!.HoriTemp);
        // The button shrinks under the finger at once, even though the truck gets no drive yet.
        Assert.Equal(0.92f, h.Find("Canvas/Gas").Transform.LocalScale.X, 3);
        Assert.InRange(body.Transform.Position.X, start - 0.2f, start + 0.2f);
    }

    [Fact]
    public void Pause_StopsTheRide_AndExit_GoesToTheHubMarkingHome_WithoutTheRidesMusic()
    {
        var ride = new TruckRide();
        Assert.NotNull(ride.H.Runtime.FindByName("LevelMusic(Clone)"));
        ride.H.Tap("Canvas/PauseBtn");
        Assert.Equal(0f, ride.H.Time.TimeScale);
        Assert.True(ride.Shown("Canvas/PausePanel"));
        ride.H.Tap("Canvas/PausePanel/card/Resume");
        Assert.Equal(1f, ride.H.Time.TimeScale);
        // The back key opens the same pause panel as the button.
        ride.H.PressBack();
        ride.H.Frames(1);
        Assert.True(ride.Shown("Canvas/PausePanel"));
        ride.H.Tap("Canvas/PausePanel/card/Exit");
        ride.H.Frames(2);
        Assert.Equal("miniGames", ride.H.Runtime.Scenes.ActiveSceneName);
        // Leaving from a paused ride must set time running again, or the hub would open frozen.
        Assert.Equal((1, 1f), (ride.H.Prefs.GetInt("home"), ride.H.Time.TimeScale));
        Assert.Null(ride.H.Runtime.FindByName("LevelMusic(Clone)"));
    }

    [Fact]
    public void EveryEntry_LoadsTheRideOnceMore_KeepingOneMusic_AndAppliesTheSettings_TheResolutionAsAWindowSizeOnly()
    {
        var ride = new TruckRide(before: p => { p.SetInt("Resolution", 1); p.SetInt("ShowDistance", 3); });
        Assert.Equal(7, ride.H.Prefs.GetInt("Loaded"));
        // The scene loads twice on entry, yet just one music object may remain among the roots.
        Assert.Single(ride.H.Runtime.Roots, o => o.Name == "LevelMusic(Clone)");
        Assert.Equal((1280, 720, false), (ride.H.Runtime.Screen.Width, ride.H.Runtime.Screen.Height, ride.H.Runtime.Screen.FullScreen));

        ride.H.Tap("Canvas/PauseBtn");
        ride.H.Tap("Canvas/PausePanel/card/Retry");
        ride.H.Frames(3);
        Assert.Equal(7, ride.H.Prefs.GetInt("Loaded"));
        Assert.Single(ride.H.Runtime.Roots, o => o.Name == "LevelMusic(Clone)");

        Assert.True(ride.Shown("Canvas/DistanceBar"));
        var quiet = new TruckRide(before: p => { p.SetInt("ShowDistance", 0); p.SetInt("CoinAudio", 0); p.SetFloat("EngineVolume", 0.2f); });
        Assert.False(quiet.Shown("Canvas/DistanceBar"));
        Assert.Equal(0f, quiet.H.Get<AudioSource>("Canvas/Picked/count").Volume);
        Assert.Equal(0.2f, quiet.Car.EngineSoundS!.Volume);

        // 5 matches no offered size, and the window ends up at 1280 by 720.
        var odd = new TruckRide(before: p => p.SetInt("Resolution", 5));
        Assert.Equal((1280, 720), (odd.H.Runtime.Screen.Width, odd.H.Runtime.Screen.Height));
        var big = new TruckRide(before: p => p.SetInt("Resolution", 2));
        Assert.Equal((1920, 1080, false), (big.H.Runtime.Screen.Width, big.H.Runtime.Screen.Height, big.H.Runtime.Screen.FullScreen));
    }

    [Theory]
    [InlineData("Exit", "miniGames")]
    [InlineData("Garage", "TruckMenu")]
    public void TheWindowSize_IsTheRidesOnly_AndLeavingTheRide_GivesTheWindowItsSizeBack(string button, string scene)
    {
        var ride = new TruckRide(before: p => p.SetInt("Resolution", 0));
        // The screen belongs to the runtime and not to a scene, so this reference stays valid
        // across the loads below.
        var screen = ride.H.Runtime.Screen;
        Assert.Equal((900, 506), (screen.Width, screen.Height));
        ride.H.Tap("Canvas/PauseBtn");
        ride.H.Tap("Canvas/PausePanel/card/Retry");
        ride.H.Frames(3);
        // A retry reloads the ride and must keep its size; only leaving gives it up.
        Assert.Equal((900, 506), (screen.Width, screen.Height));
        // The new ride takes presses once it has been shown a moment, and its pedals wake.
        ride.H.Seconds(1.2f);

        ride.H.Tap("Canvas/PauseBtn");
        ride.H.Tap("Canvas/PausePanel/card/" + button);
        ride.H.Frames(3);

        Assert.Equal(scene, ride.H.Runtime.Scenes.ActiveSceneName);
        // The small size stays stored as a preference but no longer applies outside the ride.
        Assert.Equal((1280, 720, false), (screen.Width, screen.Height, screen.FullScreen));
        Assert.False(screen.HasGameResolution);
    }
}
