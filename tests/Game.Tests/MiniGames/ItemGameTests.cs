/*
 * Checks what ItemGame.GameFinished does to a level: the patient turns idle, the success particles
 * play, and the phase's count rises only if partOfPhase is set. The Level helper builds a fixture
 * from a one-record XML document, adds a panel with the game and swaps in an audio backend that
 * counts starts. It hands the fixture over undisposed, so each test wraps it in a using block.
 */
using Toothy.Game.Tests.Level;
using static Toothy.Game.Tests.Level.LevelsXml;

namespace Toothy.Game.Tests.MiniGames;

public sealed class ItemGameTests
{
    /// <summary>Counts how often each source was started, so that two starts in one frame show.</summary>
    sealed class CountingBackend : IAudioBackend
    {
        public readonly Dictionary<AudioSource, int> starts = new();
        public void Play(AudioSource source) => starts[source] = starts.GetValueOrDefault(source) + 1;
        public void Stop(AudioSource source) { }
        public void SetVolume(AudioSource source, float volume) { }
        public void SetMute(AudioSource source, bool mute) { }
        public void SetLoop(AudioSource source, bool loop) { }
        public void Release(AudioSource source) { }
    }

    static (LevelFixture f, ItemGame game, CountingBackend audio) Level(string counts, bool partOfPhase)
    {
        // The phase count follows from the text, one phase per comma-separated number: "2,1" makes
        // two phases, needing two quests and then one.
        int phases = counts.Split(',').Length;
        var f = new LevelFixture(Document(Record("1", phases, counts, "0,1")));
        var panel = new GameObject("MiniGamePanel");
        var game = panel.AddComponent<ItemGame>();
        game.partOfPhase = partOfPhase;
        var audio = new CountingBackend();
        // Installed after the fixture is built, so sounds started during its construction are not
        // counted.
        f.world.Audio.SetBackend(audio);
        // Starts the patient sad, so that finding CharacterIdle later proves the report changed
        // it.
        f.level.characterAnimator.Play("CharacterSad", 0, 0f);
        return (f, game, audio);
    }

    public static TheoryData<string, bool, int, int, bool, bool> Reports => new()
    {
        // phase counts, counts for the phase, count after, "BigParticle" starts, next-phase button, level ended
        { "2,1", false, 0, 1, false, false },
        { "2,1", true, 1, 1, false, false },
        { "1,1", true, 1, 2, true, false },
        { "1", true, 1, 2, false, true },
    };

    [Theory]
    [MemberData(nameof(Reports))]
    public void A_finished_mini_game_cheers_the_patient_and_counts_only_when_it_is_part_of_the_phase(
        string counts, bool partOfPhase, int countAfter, int bigParticleStarts, bool nextPhaseShown, bool levelEnded)
    {
        var (f, game, audio) = Level(counts, partOfPhase);
        using (f)
        {
            game.GameFinished();

            Assert.Equal(countAfter, f.level.phaseQuestsCompleted[0]);
            Assert.Equal("CharacterIdle", f.level.characterAnimator.currentStateName);
            Assert.Equal(bigParticleStarts, audio.starts.GetValueOrDefault(f.Source("bigParticle")));
            Assert.True(f.scene.successParticles.GetComponent<ParticleSystem>()!.isPlaying);
            Assert.Equal(nextPhaseShown, f.scene.nextPhase.activeSelf);
            Assert.Equal(levelEnded, f.scene.nextPatient.activeSelf);
        }
    }

    [Fact]
    public void A_mini_game_completed_twice_counts_twice()
    {
        // The phase needs three quests, so two reports leave it unfinished and both land in the
        // same count.
        var (f, game, _) = Level("3", partOfPhase: true);
        using (f)
        {
            game.GameFinished();
            game.GameFinished();
            Assert.Equal(2, f.level.phaseQuestsCompleted[0]);
        }
    }
}
