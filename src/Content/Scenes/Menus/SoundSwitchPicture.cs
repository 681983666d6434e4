using Toothy.Game;

namespace Toothy.Content.Scenes.Menus;

/// <summary>A second sound switch on a screen shows what the switch is, whichever button flipped it.</summary>
public sealed class SoundSwitchPicture : Behaviour
{
    public Image? background;
    public Image? icon;

    protected override void LateUpdate()
    {
        var sounds = SoundManager.Instance;
        if (sounds == null) return;
        bool on = SoundManager.soundOn != 0;
        Show(background, on ? sounds.musicOnImageHolder : sounds.musicOffImageHolder);
        Show(icon, on ? sounds.musicOnSprite : sounds.musicOffSprite);
    }

    static void Show(Image? image, Sprite? sprite)
    {
        if (image != null && sprite is not null && !ReferenceEquals(image.sprite, sprite)) image.sprite = sprite;
    }
}
