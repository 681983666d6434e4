using Toothy.Game;

namespace Toothy.Content.Scenes.Menus;

/// <summary>The one-switch button shows whether the highlight steps by itself, as the sound button shows the sound.</summary>
public sealed class OneSwitchPicture : Behaviour
{
    public Image? background;
    public Image? icon;
    public Sprite? onBackground, offBackground, onIcon, offIcon;

    protected override void LateUpdate()
    {
        bool on = OneSwitchSetting.IsOn;
        Show(background, on ? onBackground : offBackground);
        Show(icon, on ? onIcon : offIcon);
    }

    static void Show(Image? image, Sprite? sprite)
    {
        if (image != null && sprite is not null && !ReferenceEquals(image.sprite, sprite)) image.sprite = sprite;
    }
}
