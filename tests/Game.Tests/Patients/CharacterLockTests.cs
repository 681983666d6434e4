/*
 * Checks the lock on a single card: what unlocking does to its type and picture, and which type
 * leads to a video request. The unlock test uses a bare card in an empty scene, while the click
 * test needs the whole patient screen because the answer appears as a popup there. Class-wide
 * state is reset before and after each test, as it would otherwise carry over.
 */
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

    /// <summary>
    /// Types 1 and 2 end at 0 with the picture hidden; 0 and 3 keep both type and picture.
    /// </summary>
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
    [InlineData(CharacterLock.NotLocked, false)]
    [InlineData(CharacterLock.Locked, false)]
    [InlineData(CharacterLock.VideoLocked, true)]
    public void Only_a_video_locked_card_asks_for_a_video(int type, bool asked)
    {
        // With a network that never has an ad, a request ends in the no-video notice, so the
        // notice shows whether the click asked at all.
        using var screen = new PatientScreen(data.path, ads: PatientScreen.NoAds);
        var cardLock = screen.Card(3).GetComponent<CharacterLock>()!;
        cardLock.lockType = type;
        cardLock.CharacterClicked();
        Assert.Equal(asked, screen.Popup("VideoNotAvailable").activeSelf);
        Assert.Equal(asked, screen.Menus.popupOpened);
    }
}
