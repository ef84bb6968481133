/*
 * Tells StarRatingPrompt how the form was left; only NotNow leaves DoneKey unwritten.
 */
using Jetway.Platform;

namespace Jetway.Services;

public enum RatingButton
{
    Send,
    NotNow,
    Never,
}
