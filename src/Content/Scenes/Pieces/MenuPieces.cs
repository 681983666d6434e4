using Toothy.Game;
using Toothy.Content.Scenes.Menus;

namespace Toothy.Content.Scenes.Pieces;

/// <summary>The pieces every scene with a menu controller has: camera, panels, popups, loading screen, sound and one-switch buttons.</summary>
public static class MenuPieces
{
    public static readonly Color Ink = Color.FromHex("#2F2552"), Paper = Color.FromHex("#FFFFFF");

    public static GameObject MainCamera()
    {
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        go.transform.position = new Vector3(0f, 0f, -10f);
        go.AddComponent<Camera>().backgroundColor = Color.FromHex("#7FD1F2");
        return go;
    }

    /// <summary>"Canvas" with the scene's menu controller.</summary>
    public static (GameObject canvas, MenuManager menus) Canvas()
    {
        var canvas = UiPieces.CanvasRoot("Canvas");
        return (canvas, canvas.AddComponent<MenuManager>());
    }

    /// <summary>A full-screen panel opened and closed by the menu controller.</summary>
    public static GameObject Panel(GameObject parent, string name)
    {
        var panel = UiPieces.Fill(parent, name);
        Anim.Add(panel, Anim.Panel(name));
        panel.AddComponent<Menu>();
        return panel;
    }

    /// <summary>
    /// A popup: a dimming shade, and an "AnimationHolder" with the body. It is built active so that
    /// the controller's start-up (which lists it among the objects to hide) can find it.
    /// </summary>
    public static (GameObject popup, GameObject body) Popup(GameObject popUps, string name, Vector2 bodySize)
    {
        var popup = UiPieces.Fill(popUps, name);
        var shade = UiPieces.Fill(popup, "Shade").AddComponent<Image>();
        shade.color = new Color(0.1f, 0.08f, 0.2f, 0f);
        var holder = UiPieces.Fill(popup, "AnimationHolder");
        var body = UiPieces.SpriteChild(holder, "Body", "popup_panel", bodySize, Vector2.zero, takesPointer: true).gameObject;
        Anim.Add(popup, Anim.Popup(name));
        popup.AddComponent<Menu>();
        return (popup, body);
    }

    /// <summary>The message popup with its title and message labels at the paths the controller looks up.</summary>
    public static GameObject MessagePopup(GameObject popUps, MenuManager menus)
    {
        var (popup, body) = Popup(popUps, "PopUpMessage", new Vector2(560f, 420f));
        var header = UiPieces.Child(body, "HeaderHolder", new Vector2(520f, 100f), new Vector2(0f, 140f));
        UiPieces.TextChild(header, "TextHeader", new Vector2(500f, 90f), Vector2.zero, 48, Ink).fontStyle = FontStyle.Bold;
        var content = UiPieces.Child(body, "ContentHolder", new Vector2(520f, 200f), new Vector2(0f, 10f));
        var textBg = UiPieces.Child(content, "TextBG", new Vector2(500f, 190f));
        UiPieces.TextChild(textBg, "TextMessage", new Vector2(480f, 180f), Vector2.zero, 36, Ink);
        UiPieces.ButtonChild(body, "OkButton", "btn_ok", new Vector2(200f, 110f), new Vector2(0f, -150f),
            menus.PlayButtonClickSound, () => menus.ClosePopUpMenu(popup));
        return popup;
    }

    /// <summary>
    /// The loading screen: a group that blocks the pointer only while the controller says so, and a
    /// curtain of sky whose animator drops it over the scene with the smiling tooth ("LoadingArriving")
    /// and lifts it away again ("LoadingDeparting"). A clear sheet over everything does the blocking,
    /// wherever the curtain is.
    /// </summary>
    public static GameObject LoadingHolder(GameObject canvas)
    {
        const float Away = 1400f;
        var holder = UiPieces.Layer(canvas, "LoadingHolder", 30);
        var group = holder.AddComponent<CanvasGroup>();
        group.blocksRaycasts = false;
        var curtain = UiPieces.Fill(holder, "LoadingScreen");
        ((RectTransform)curtain.transform).anchoredPosition = new Vector2(0f, Away);
        curtain.AddComponent<Image>().color = Color.FromHex("#8FD3FF");
        UiPieces.ImageChild(curtain, "Hem", new Vector2(720f, 60f), new Vector2(0f, -640f), Color.FromHex("#4FC3F7"));
        for (int i = 0; i < 6; i++)
            UiPieces.SpriteChild(curtain, $"Bubble{i}", "bubble", new Vector2(90f + 20f * (i % 3), 90f + 20f * (i % 3)),
                new Vector2(-270f + i * 108f, i % 2 == 0 ? -420f : 430f));
        var logo = UiPieces.SpriteChild(curtain, "Logo", "logo", new Vector2(380f, 380f), Vector2.zero);
        logo.transform.localScale = Vector3.zero;
        var blocker = UiPieces.Fill(holder, "Blocker").AddComponent<Image>();
        blocker.color = new Color(1f, 1f, 1f, 0f);
        curtain.AddComponent<GameObjectEvents>();
        Anim.Add(curtain, new AnimatorController("Loading")
            .State("LoadingHidden", AnimationClip.Build("LoadingHidden", 0.1f).PositionY("", (0f, Away)).Scale("Logo", (0f, 0f)).Done())
            .State("LoadingArriving", AnimationClip.Build("LoadingArriving", 0.9f)
                .Event(0f, nameof(GameObjectEvents.PlayLoadingSwooshSound)).Event(0.4f, nameof(GameObjectEvents.PlayLoadingTextComeSound))
                .PositionY("", (0f, Away), (0.45f, 0f, Ease.EaseOut))
                .Scale("Logo", (0f, 0f), (0.4f, 0f), (0.7f, 1.15f, Ease.EaseOut), (0.9f, 1f, Ease.EaseInOut))
                .Rotation("Logo", (0.4f, -12f), (0.7f, 6f, Ease.EaseOut), (0.9f, 0f, Ease.EaseInOut)).Done())
            .State("LoadingDeparting", AnimationClip.Build("LoadingDeparting", 0.8f)
                .Event(0f, nameof(GameObjectEvents.PLayLoadingTextJumpSound))
                .Scale("Logo", (0f, 1f), (0.15f, 1.12f, Ease.EaseOut), (0.35f, 0f, Ease.EaseIn))
                .PositionY("", (0f, 0f), (0.3f, 0f), (0.8f, Away, Ease.EaseIn)).Done()));
        return holder;
    }

    /// <summary>The sound switch: its own picture is the background, its first child the loudspeaker icon.</summary>
    public static GameObject SoundButton(GameObject parent, MenuManager menus, Vector2 position)
    {
        var button = UiPieces.ButtonChild(parent, "SoundButton", "btn_round", new Vector2(110f, 110f), position, menus.ToggleSound).gameObject;
        UiPieces.SpriteChild(button, "Icon", "icon_sound_on", new Vector2(70f, 70f), Vector2.zero);
        menus.soundButton = button;
        return button;
    }

    /// <summary>
    /// The one-switch button, a dome switch pressed: lit, the highlight steps on by itself and one key
    /// plays; grey, it waits for the keys. Its own picture is the background, its first child the icon.
    /// </summary>
    public static GameObject OneSwitchButton(GameObject parent, MenuManager menus, Vector2 size, Vector2 position)
    {
        var button = UiPieces.ButtonChild(parent, "OneSwitchButton", "btn_round_off", size, position,
            menus.PlayButtonClickSound, OneSwitchSetting.Toggle).gameObject;
        var icon = UiPieces.SpriteChild(button, "Icon", "icon_switch_off", size * (70f / 110f), Vector2.zero);
        var picture = button.AddComponent<OneSwitchPicture>();
        picture.background = button.GetComponent<Image>();
        picture.icon = icon;
        picture.onBackground = ArtSprites.Get("btn_round");
        picture.offBackground = ArtSprites.Get("btn_round_off");
        picture.onIcon = ArtSprites.Get("icon_switch_on");
        picture.offIcon = ArtSprites.Get("icon_switch_off");
        return button;
    }
}
