namespace Jetway.Game.Levels.Hangar;

/// <summary>The hangar's flag that the tools and the controller share.</summary>
public sealed class HangarState
{
    /// <summary>False from the moment a tool button is pressed, true from the moment that stage's tool is sent away.</summary>
    public bool indicatorTrack;
}
