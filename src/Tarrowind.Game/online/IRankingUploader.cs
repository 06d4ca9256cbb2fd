namespace Tarrowind.Game.Online;

/// <summary>The online rankings as the local rankings hand new bests to them.</summary>
public interface IRankingUploader
{
    /// <summary>Uploads each storyline best that beats the cached online top 100; returns at once.</summary>
    void UpdateLocalBestScoreToOnline();
}
