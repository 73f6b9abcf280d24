namespace Sortie.Game;

/// <summary>
/// The rewarded-video side of the ad placements that the revive offer needs. The ad façade plugs its
/// own implementation into <see cref="GameServices.Ads"/>; until then no video is ever available.
/// </summary>
public interface IRewardedVideos
{
    bool IsRewardedVideoAvailable(int placement);
    void ShowRewardedVideo();
}
