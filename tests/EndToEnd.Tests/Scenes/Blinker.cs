using System.Collections;

namespace Toothy.EndToEnd.Tests.Scenes;

/// <summary>Flips its image between two colours twice a second, from a routine on one cached wait.</summary>
public sealed class Blinker : Behaviour
{
    public Color on = Color.FromHex("#FFD166");
    public Color off = Color.FromHex("#EF476F");
    public int blinks { get; private set; }

    readonly WaitForSeconds half = new(0.5f);

    protected override void Start() => StartCoroutine(Blink());

    IEnumerator Blink()
    {
        var image = GetComponent<Image>();
        while (true)
        {
            yield return half;
            blinks++;
            if (image is not null) image.color = blinks % 2 == 0 ? on : off;
        }
    }
}
