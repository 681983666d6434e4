namespace Toothy.Game.Tests.Patients;

/// <summary>An ad service with a rewarded video always loaded; showing it earns the reward at once, on the patient screen.</summary>
internal sealed class RecordingAdService : IAdService
{
    public int offers;
    public readonly List<int> shown = new();

    public void IsVideoRewardAvailable()
    {
        offers++;
        VideoOffer.Open(videoLoaded: true);
    }

    public void ShowVideoReward(int ID)
    {
        shown.Add(ID);
        if (LevelSelectManager.lsm != null) LevelSelectManager.lsm.RewardedVideoWatched();
    }
}
