/*
 * Runs the life of the tower's boxes, from the hanging copy to the counted, frozen or removed one.
 * MakeBox copies srcBox and starts SwingBox; DropBox hands the box to physics and sets
 * m_isDropping, which ends the swing and lets GameProcess wait for rest through IsStopBox. A box
 * at rest is counted, the camera follows, and MakeBox hangs the next one. The state shared by
 * these steps is lastBox, curHighBox, arrBox and m_isDropping, which ClearStage resets before a
 * round's first box.
 */
using System.Collections;
using System.Numerics;
using LittleCarers.Engine;
using LittleCarers.Game.Shell;

namespace LittleCarers.Game.Minigames.Tower;

public partial class MxGameMgr
{
    public void SetBoxType(BoxType boxType, Vector3 pos)
    {
        m_boxType = boxType;
        srcBox = boxType switch
        {
            BoxType.BT_PAPER => srcBoxPaper,
            BoxType.BT_STONE => srcBoxStone,
            BoxType.BT_STEEL => srcBoxSteel,
            BoxType.BT_BALLOON => srcBoxBalloon,
            _ => srcBoxWood,
        };
        m_vecCreateBox = pos;
        var landBody = land?.GetComponent<RigidBody>();
        var boxBody = srcBox?.GetComponent<RigidBody>();
        // The raft's mass follows the chosen box, at 0.2 of its mass by default, so the two keep
        // the same ratio for each kind.
        if (landBody != null && boxBody != null) landBody.Mass = boxBody.Mass * LAND_MASS;
    }

    public void ClearStage()
    {
        m_count = 0;
        var best = Options.GetBestScore();
        // The speed gain per box is spread over the best score plus 20 boxes: with speeds 5 to 10
        // and a best of 30, each box adds 5 / 50 = 0.1.
        m_swingSpeedUnit = (SWING_SPEED_END - SWING_SPEED_START) / Math.Max(best + 20, 20);
        Ui?.SetScore(0);
        ShowStar();
        lastBox = null;
        m_swingSpeed = SWING_SPEED_START;
        foreach (var box in arrBox) Destroy(box);
        arrBox.Clear();
        curHighBox = null;
        m_isDropping = false;
        m_timerCreate = m_timerTotal = m_boxDropY = 0f;
        PutLandBack();
    }

    private void PutLandBack()
    {
        if (land == null) return;
        // A stored height of 0 means the raft's place is not yet known, so the first call records
        // it and later calls restore it.
        if (m_vecLand.Y != 0f)
        {
            land!.Transform.Position = m_vecLand;
            land.Transform.Rotation = Quaternion.Identity;
            if (land.GetComponent<RigidBody>() is { } body)
            {
                body.Velocity = Vector2.Zero;
                body.AngularVelocity = 0f;
            }
        }
        else m_vecLand = land!.Transform.Position;
    }

    public void MakeBox()
    {
        if (srcBox == null) return;
        // Once a tower stands, the next box hangs 5 units above its highest box; otherwise the
        // position already in m_vecCreateBox is used.
        if (lastBox != null && curHighBox != null)
        {
            var high = curHighBox!.Transform.Position;
            m_boxDropY = high.Y + 5f;
            m_vecCreateBox = new Vector3(high.X, m_boxDropY, high.Z);
        }
        var box = Runtime.Instantiate(srcBox!, m_vecCreateBox, Transform.Rotation);
        lastBox = box;
        // The collider stays off while the box swings, so it can't touch the tower; DropBox turns
        // it on again.
        if (box.GetComponent<Collider>() is { } c) c.Enabled = false;
        if (m_isSkillLine && line != null) line.Position = m_vecCreateBox;
        arrBox.Add(box);
        box.GetComponent<RigidBody>()?.Sleep();
        // SwingBox picks up its box from lastBox, so lastBox must be set before the routine
        // starts.
        StartRoutine(SwingBox());
    }

    public IEnumerator SwingBox()
    {
        if (m_swingSpeed <= SWING_SPEED_END) m_swingSpeed += m_swingSpeedUnit;
        var box = lastBox;
        if (box == null) yield break;
        // The swing widens with height: at Y 5 it reaches 3.5 units either side of X 0, or 2.1
        // with a reach of 0.6.
        var a = (3f + 0.1f * box!.Transform.Position.Y) * m_swingReach;
        m_vecSwing = box.Transform.Position;
        SetBody(box, BodyType.Kinematic);
        while (true)
        {
            yield return null;
            // The routine ends when its box is dropped, gone or replaced, so it never moves a box
            // that physics has taken over.
            if (m_isDropping || lastBox == null || lastBox != box) yield break;
            if (m_isScreenshot) continue;
            // The direction is set by side rather than flipped, so a box still beyond the edge on
            // the next frame keeps heading inwards.
            if (m_vecSwing.X < -a) m_swingDir = 1;
            else if (m_vecSwing.X > a) m_swingDir = -1;
            m_vecSwing.X += Time.DeltaTime * m_swingSpeed * m_swingDir;
            if (m_isSkillLine && line != null) line.Position = m_vecSwing;
            box.Transform.Position = m_vecSwing;
        }
    }

    public void DropBox()
    {
        // A second tap during a fall does nothing, because m_isDropping stays set until the box is
        // counted or the stage is cleared.
        if (m_isDropping || lastBox == null) return;
        Ui?.HideScreenShot();
        if (lastBox!.GetComponent<RigidBody>() is { } body)
        {
            body.BodyType = BodyType.Dynamic;
            body.WakeUp();
        }
        if (lastBox.GetComponent<Collider>() is { } c) c.Enabled = true;
        m_isDropping = true;
    }

    /// <summary>
    /// Samples the height a little over every half second and reports rest when two samples differ
    /// by less than 0.01. After STOP_TIMER seconds it reports rest anyway, so a box on a swaying
    /// raft can't hold up the round.
    /// </summary>
    public bool IsStopBox()
    {
        if (lastBox == null) return false;
        m_timerCreate += Time.DeltaTime;
        m_timerTotal += Time.DeltaTime;
        if (m_timerCreate <= 0.5f) return false;
        m_timerCreate = 0f;
        var y = lastBox!.Transform.Position.Y;
        if (MathF.Abs(y - m_oldY) < 0.01f || m_timerTotal > STOP_TIMER)
        {
            m_oldY = 0f;
            m_timerTotal = 0f;
            return true;
        }
        m_oldY = y;
        return false;
    }

    public void GameProcess()
    {
        // Destroyed boxes must leave the list first, since the search for the highest box reads
        // each one's position.
        DropDestroyed();
        if (!m_isDropping || !IsStopBox()) return;
        m_isDropping = false;
        if (curHighBox == null) curHighBox = lastBox;
        else
            foreach (var box in arrBox)
                if (box.Transform.Position.Y > curHighBox!.Transform.Position.Y) curHighBox = box;
        if (curHighBox != null) MoveCameraAndZoom(curHighBox!.Transform.Position, 10);

        // The count goes up before Kinematic, which uses it. Kinematic and the best line both need
        // lastBox to be the landed box, so they run before MakeBox replaces it.
        m_count++;
        Ui?.SetScore(m_count);
        ShowStar();
        MxSoundMgr.GetInstance()?.Play(MxSoundMgr.SoundPoint);
        Runtime.Prefs.SetInt(KeyEarnCoins, m_count);
        UpdateCoins(1);
        Runtime.Prefs.SetInt(KeyEarnScore, m_count);
        Kinematic();

        if (lastBox != null) Ui?.ReSetBestLine(m_count, lastBox!.Transform.Position.Y);
        MakeBox();
        Ui?.ShowScreenShot();
    }

    /// <summary>Freezes the boxes far below the current one, so a tall tower no longer sways at its foot.</summary>
    public void Kinematic()
    {
        DropDestroyed();
        if (lastBox == null) return;
        // The loose depth starts at 10 units and grows by 0.2 for each box beyond half the best
        // score, up to 20: with a best of 40 and a count of 30 it is 10 + 10 * 0.2 = 12.
        var depth = MathF.Min(MathF.Max((m_count - m_bestScore / 2) * STOP_BOX_LEVEL, 0f) + STOP_BOX_HEIGHT, STOP_BOX_HEIGHT_MAX);
        var limit = lastBox!.Transform.Position.Y - depth;
        foreach (var box in arrBox)
            if (box.Transform.Position.Y < limit) SetBody(box, BodyType.Kinematic);
    }

    public void CheckGameOver()
    {
        if (lastBox == null || m_gameMode != GameMode.GM_PLAY) return;
        var camY = Runtime.MainCamera?.Transform.Position.Y ?? 0f;
        // The limit moves with the camera, so on a tall tower a miss ends the round long before
        // the box reaches the water.
        if (lastBox!.Transform.Position.Y < camY - CHECK_GAMEOVER_DISTANCE)
        {
            SetGameMode(GameMode.GM_END);
            MxSoundMgr.GetInstance()?.PlayWater();
        }
    }

    /// <summary>The title's clean-up: the old tower bursts upwards and falls into the water, where its boxes go.</summary>
    // The coin bar's star counts the boxes of this round: the app's second total never grows here.
    private void ShowStar()
    {
        if (TotalCoins2 is not null) TotalCoins2.Text = MiniGameRound.Number(m_count);
    }

    /// <summary>Takes the last round's boxes away and puts the raft back, so the title stands over an empty sea.</summary>
    public void ClearTower()
    {
        DropDestroyed();
        // Nothing built yet: the raft is left to settle where it floats.
        if (arrBox.Count == 0) return;
        foreach (var box in arrBox) Destroy(box);
        arrBox.Clear();
        lastBox = null;
        curHighBox = null;
        m_isDropping = false;
        PutLandBack();
    }

    /// <summary>
    /// Works only in the ready mode. The upward push is scaled by mass, so all boxes rise alike,
    /// while the sideways push is not, so lighter ones scatter further.
    /// </summary>
    public void FlyBox()
    {
        if (m_gameMode != GameMode.GM_READY) return;
        DropDestroyed();
        foreach (var box in arrBox)
        {
            if (box.GetComponent<RigidBody>() is not { } body) continue;
            body.BodyType = BodyType.Dynamic;
            body.WakeUp();
            body.AddForce(new Vector2(Runtime.Random.RangeExclusive(-100, 100), body.Mass * 500f));
        }
        if (arrBox.Count > 0 && land?.GetComponent<RigidBody>() is { } landBody)
            landBody.AddForce(new Vector2(0, landBody.Mass * 100f));
    }

    public void MakeWaterDrop(Vector3 vec)
    {
        if (srcWaterDrop == null) return;
        var at = new Vector3(vec.X, vec.Y - 0.5f, vec.Z);
        var drop = Runtime.Instantiate(srcWaterDrop!, at, Transform.Rotation);
        drop.GetComponent<RigidBody>()?.AddForce(new Vector2(Runtime.Random.RangeExclusive(-100, 100), 100f));
    }

    /// <summary>Takes a box that is going away out of the round, so nothing later touches it.</summary>
    public void RemoveBox(SceneObject box)
    {
        arrBox.Remove(box);
        // With no highest box, GameProcess takes the next box that comes to rest as the new one.
        if (ReferenceEquals(curHighBox, box)) curHighBox = null;
    }

    // A box destroyed some other way (a scene tool, a test) must not be touched either.
    private void DropDestroyed() => arrBox.RemoveAll(static b => b == null);

    private static void SetBody(SceneObject box, BodyType type)
    {
        // A body already of the wanted type is left alone, so its speed is not cleared again.
        if (box.GetComponent<RigidBody>() is not { } body || body.BodyType == type) return;
        body.BodyType = type;
        // A kinematic body keeps moving at the speed it had: a frozen box would sink on through the raft.
        if (type != BodyType.Kinematic) return;
        body.Velocity = Vector2.Zero;
        body.AngularVelocity = 0f;
    }
}
