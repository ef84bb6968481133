using Jetway.Platform;

namespace Jetway.Services;

/// <summary>How the star form was left: the button, and the stars picked by then.</summary>
public readonly record struct RatingChoice(RatingButton Button, int Stars);
