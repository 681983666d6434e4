namespace Toothy.Game;

/// <summary>On the album's large photo: a finger drawn sideways across it turns to the next or the previous photo.</summary>
public sealed class AlbumSwipe : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public AlbumBook? book;
    /// <summary>How far the finger must travel, in screen pixels, to count as a swipe.</summary>
    public float distance = 60f;

    Vector2 down;

    public void OnPointerDown(PointerEventData eventData) => down = eventData.position;

    public void OnPointerUp(PointerEventData eventData)
    {
        float dx = eventData.position.x - down.x;
        if (book == null || MathF.Abs(dx) < distance) return;
        if (dx < 0f) book.NextPhoto();
        else book.PreviousPhoto();
    }
}
