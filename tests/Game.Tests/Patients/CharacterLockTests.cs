namespace Toothy.Game.Tests.Patients;

public sealed class CharacterLockTests : IDisposable
{
    readonly TempFolder data = new();
    readonly HeadlessHost host;

    public CharacterLockTests()
    {
        ClassWideState.ResetAll();
        host = new HeadlessHost(new HostOptions { dataDir = data.path });
        SceneManager.AddToBuild("Locks", _ => { });
        host.LoadScene("Locks");
    }

    public void Dispose()
    {
        ClassWideState.ResetAll();
        data.Dispose();
    }

    static (CharacterLock, GameObject) Card(int lockType)
    {
        var card = new GameObject("Card");
        var lockImage = new GameObject("LockImage");
        lockImage.transform.SetParent(card.transform, false);
        var cardLock = card.AddComponent<CharacterLock>();
        cardLock.lockType = lockType;
        return (cardLock, lockImage);
    }

    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(1, 0, false)]
    [InlineData(2, 0, false)]
    [InlineData(3, 3, true)]
    public void Unlocking_opens_a_locked_card_once_and_leaves_any_other_as_it_is(int type, int typeAfter, bool lockShown)
    {
        var (cardLock, lockImage) = Card(type);
        cardLock.UnlockCharacter();
        Assert.Equal(typeAfter, cardLock.lockType);
        Assert.Equal(lockShown, lockImage.activeSelf);
        // A second call finds the card open: its lock picture, shown again, stays.
        lockImage.SetActive(true);
        cardLock.UnlockCharacter();
        Assert.True(lockImage.activeSelf);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    public void Only_a_video_locked_card_asks_for_a_video(int type, int offers)
    {
        var ads = new RecordingAdService();
        AdService.current = ads;
        var (cardLock, _) = Card(type);
        cardLock.CharacterClicked();
        Assert.Equal(offers, ads.offers);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Outside_the_level_and_the_patient_screen_a_video_request_opens_nothing(bool loaded)
    {
        var popup = new GameObject("VideoNotAvailable");
        popup.SetActive(false);
        VideoOffer.Open(loaded);
        Assert.False(popup.activeSelf);
        Assert.Equal(0, host.World.ExceptionCount);
    }
}
