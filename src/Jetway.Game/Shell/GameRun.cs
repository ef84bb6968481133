namespace Jetway.Game.Shell;

/// <summary>The shell's run-wide statics, and a way to forget them all so that a test can start a fresh run.</summary>
public static class GameRun
{
    public static void ResetForNewRun()
    {
        Loading.ResetForNewRun();
        GameManager.ResetForNewRun();
        BgSoundController.ResetForNewRun();
        MobAdsNetwork.ResetForNewRun();
    }
}
