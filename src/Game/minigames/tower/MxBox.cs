using System.Numerics;
using LittleCarers.Engine;

namespace LittleCarers.Game.Minigames.Tower;

/// <summary>A box of the tower: splashes into the water, ends the round far below, thuds and vibrates on its first contact.</summary>
public class MxBox : Component
{
    /// <summary>Below this a box is gone for good.</summary>
    public const float RemoveBelowY = -7f;

    /// <summary>The water surface as boxes see it.</summary>
    public const float WaterY = -3.5f;

    public BoxType boxType;
    public bool wasPlaySound;
    public bool wasVibrate;
    public bool isBounce;
    public bool isFallWater;

    protected override void OnFrame()
    {
        var y = Transform.Position.Y;
        var mgr = MxGameMgr.GetInstance();
        if (y < RemoveBelowY)
        {
            // Out of the manager's list first, so nothing later touches a destroyed box.
            mgr?.RemoveBox(SceneObject);
            Destroy(SceneObject);
            if (mgr != null && mgr.m_gameMode == GameMode.GM_PLAY) mgr.SetGameMode(GameMode.GM_END);
            return;
        }
        if (!isFallWater && y < WaterY)
        {
            isFallWater = true;
            mgr?.MakeWaterDrop(Transform.Position);
            MxSoundMgr.GetInstance()?.PlayWater();
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!wasPlaySound)
        {
            wasPlaySound = true;
            MxSoundMgr.GetInstance()?.Play(MxSoundMgr.SoundBoxContact);
        }
        if (!wasVibrate)
        {
            wasVibrate = true;
            if (!MxOptionMgr.GetInstance().GetOffVibrate()) Invoke(nameof(Vibrate), 0.1f);
        }
        if (!isBounce)
        {
            isBounce = true;
            if (boxType == BoxType.BT_BALLOON) GetComponent<RigidBody>()?.AddForce(new Vector2(0, 55));
        }
    }

    public void Vibrate() => Runtime.Device.Vibrate();
}
