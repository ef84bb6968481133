/*
 * Lists the three answers to a rating request, numbered from zero.
 */
namespace Jetway.Platform;

public enum RatingButton
{
    Send,
    NotNow,
    Never,
}
