using System.Collections;

namespace Toothy.Game;

/// <summary>
/// The little monitor on the pressure cuff: while the cuff is pumped its numbers (upper and lower
/// pressure, heart rate) keep changing, and shortly after the last pump they stay on the last reading.
/// </summary>
public sealed class BloodPressureGenerator : Behaviour
{
    /// <summary>How often the numbers change, and how long they go on after the last pump.</summary>
    const float changeSeconds = 0.1f, stopSeconds = 0.7f;

    public int upperPressure, lowerPressure, heartRate;
    public Text? bloodPressureText;

    static readonly WaitForSeconds changeWait = new(changeSeconds);
    static readonly WaitForSeconds stopWait = new(stopSeconds);

    TapingItem? cuff;
    Coroutine? changing;

    TapingItem? Cuff => cuff ??= GetComponent<TapingItem>();

    protected override void OnMouseDown()
    {
        var taping = Cuff;
        if (taping == null)
        {
            Debug.LogWarning($"BloodPressureGenerator on '{name}': no taping tool beside it, so the monitor stays still");
            return;
        }
        // The cuff counts a tap only after the frame of the press: this press is not counted yet.
        if (taping.tapsOnItem == 0 && taping.readyForTapping) StartChangingValues();
        if (taping.tapsOnItem == taping.tapsNeeded - 1) StopChangingValues();
    }

    public void StartChangingValues()
    {
        if (changing is null || changing.isDone) changing = StartCoroutine(ChangeValues());
    }

    public void StopChangingValues() => StartCoroutine(StopSequence());

    IEnumerator ChangeValues()
    {
        while (true)
        {
            upperPressure = Random.Range(100, 139);
            lowerPressure = Random.Range(65, 95);
            heartRate = Random.Range(55, 90);
            if (bloodPressureText != null) bloodPressureText.text = $"{upperPressure}\n{lowerPressure}\n{heartRate}";
            yield return changeWait;
        }
    }

    IEnumerator StopSequence()
    {
        yield return stopWait;
        StopCoroutine(changing);
        changing = null;
    }
}
