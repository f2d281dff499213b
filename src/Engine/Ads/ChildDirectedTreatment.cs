namespace LittleCarers.Engine.Ads;

/// <summary>How requests are tagged for children's privacy rules.</summary>
public enum ChildDirectedTreatment { Unspecified, ChildDirected, NotChildDirected }
