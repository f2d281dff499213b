/*
 * Moves its object along X each frame and reverses it past a left or right limit, drawing a new
 * limit and speed at each turn; Y and Z are kept.
 */
using System.Numerics;
using LittleCarers.Engine;

namespace LittleCarers.Game.Minigames.Tower;

/// <summary>The sea swaying from side to side, turning at a new place and speed each time.</summary>
public class MxWater : Component
{
    public int m_dir = 1;
    public float m_speed = 0.5f;
    public float m_minX = -0.5f;
    public float m_maxX = 0.5f;
    public float m_newX;
    public Vector3 m_vecMove;

    protected override void OnFrame()
    {
        var p = Transform.Position;
        m_newX = p.X + m_speed * Time.DeltaTime * m_dir;
        var rnd = Runtime.Random;
        if (m_newX < m_minX)
        {
            m_dir = 1;
            // Only the limit just crossed is drawn anew, for the next visit; the other keeps its
            // value.
            m_minX = rnd.Range(-1f, -0.5f);
            m_speed = rnd.Range(0.5f, 1f);
        }
        else if (m_newX > m_maxX)
        {
            m_dir = -1;
            m_maxX = rnd.Range(0.5f, 1f);
            m_speed = rnd.Range(0.5f, 1f);
        }
        m_vecMove = new Vector3(m_newX, p.Y, p.Z);
        Transform.Position = m_vecMove;
    }
}
