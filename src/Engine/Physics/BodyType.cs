namespace LittleCarers.Engine;

/// <summary>How a rigid body moves: by forces, only by code and velocity, or not at all.</summary>
public enum BodyType { Dynamic, Kinematic, Static }
