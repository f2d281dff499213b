/*
 * Turns the pointer's world x, taken relative to this object, into a knob position.
 * SetThumbPosition clamps once and places both knob and row from that value, so they can't drift
 * apart.
 */
using System.Numerics;
using LittleCarers.Engine;

namespace LittleCarers.Game.Minigames.Tower;

/// <summary>The slider under the box row: dragging its knob from −2 to 2 scrolls the row from x 0 to x −4.</summary>
public class MxSldier : Component
{
    public Transform? thumb;
    public Transform? linked;
    public float m_thumbPosX;
    public Vector3 m_mousePos;
    public Vector3 m_thumbPos;
    public Vector3 m_linkedPos;

    protected override void OnPointerDrag()
    {
        var cam = Runtime.MainCamera;
        if (cam == null) return;
        m_mousePos = cam.ScreenToWorld(Runtime.Input.PointerPosition);
        SetThumbPosition(m_mousePos.X - Transform.Position.X);
    }

    public void SetThumbPosition(float p_pos)
    {
        m_thumbPosX = Math.Clamp(p_pos, -2f, 2f);
        if (thumb != null)
        {
            m_thumbPos = thumb.LocalPosition;
            m_thumbPos.X = m_thumbPosX;
            thumb.LocalPosition = m_thumbPos;
        }
        if (linked != null)
        {
            m_linkedPos = linked.LocalPosition;
            // Adding 2 makes the left end 0: a knob at 0.5 puts the row at -2.5. Y and Z stay as
            // they were.
            m_linkedPos.X = -(m_thumbPosX + 2f);
            linked.LocalPosition = m_linkedPos;
        }
    }
}
