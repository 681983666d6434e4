// stub: replaced by the owner's version at merge
namespace Toothy.Game;

public class SoundManager : Behaviour
{
    public AudioSource? buttonClick, popupArrive, popupDepart, smallParticle, bigParticle, iceMelting, liquidSuck,
        rendgenSound, laserSound, spraySound, bandageSound, powderSound, pressurePumpSound, dryerSound, fillingSound,
        stetoscopeSound, boneMatchedSound, woundStichedSound, smallClockSound, characterSelected, cameraSound,
        cremeTubeSound, spongeSound, glassSound, snowShowelSound, iceHammerSound, electroshockSound, thermometerSound,
        blanketSound, scissorsSound, dressingSound, syrupSound, fruitInBlenderSound, wrongFruitBlenderedSound,
        characterUnlockedSound, menuMusic, gameplayMusic;

    public Sprite? musicOnSprite, musicOffSprite, musicOnImageHolder, musicOffImageHolder;
}
