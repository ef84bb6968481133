namespace Jetway.Game.Levels.Cabin;

/// <summary>The cabin's counts and flag that its bins, foods and passengers share.</summary>
public sealed class CabinState
{
    /// <summary>Items sorted into the right bin since the tidying scene started.</summary>
    public int counter;

    /// <summary>Meals eaten in this visit of the meal service.</summary>
    public int eatingCounter;

    /// <summary>True from the moment a right food is accepted until that meal has been eaten.</summary>
    public bool eatingDone;
}
