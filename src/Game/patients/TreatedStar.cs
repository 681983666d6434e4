namespace Toothy.Game;

/// <summary>On a patient's card: its star shows once the album holds a treatment of that patient.</summary>
public sealed class TreatedStar : Behaviour
{
    public int patient;
    public GameObject? star;

    protected override void Start() => SceneSteps.SetShown(star, PhotoAlbum.Treatments(PhotoAlbum.Folder, patient) > 0);
}
