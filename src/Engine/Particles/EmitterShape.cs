namespace LittleCarers.Engine;

/// <summary>Where particles are born around the effect: its centre, inside a circle, or inside a box.</summary>
public enum EmitterShape { Point, Circle, Box }
