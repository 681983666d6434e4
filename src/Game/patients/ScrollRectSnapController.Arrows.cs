/*
 * Steps the carousel by one card and keeps its two arrows in line with the row. A press sets the
 * shared target and flags in StepTo, and Update then does the gliding. UpdateArrows works from the
 * row's actual position, so an arrow can change mid-glide.
 */
using System.Collections;

namespace Toothy.Game;

// The arrows: each steps one card and then blocks arrows and holds for a moment; each is dimmed
// and deaf while there is no card in its direction.
public sealed partial class ScrollRectSnapController
{
    public const float ArrowBlockSeconds = 0.4f;

    static readonly Color ArrowOn = new(1f, 1f, 1f, 1f), ArrowOff = new(1f, 1f, 1f, 0.3f);

    public void BackwardButtonPressed()
    {
        if (currentCharacter - 1 < 0 || buttonPressed) return;
        StepTo(currentCharacter - 1);
    }

    public void ForwardButtonPressed()
    {
        // With no cards this is -1, so the test below returns before StepTo indexes an empty list.
        int last = horizontalList ? snapPositions.Count - 1 : listOfCharacters.Count - 1;
        if (currentCharacter >= last || buttonPressed) return;
        StepTo(currentCharacter + 1);
    }

    void StepTo(int card)
    {
        // Also stops Update from taking this press as a drag, which would overwrite the glide
        // target with the row's present position.
        buttonPressed = true;
        currentCharacter = card;
        var local = transform.localPosition;
        // A column's snap points run opposite to its cards: of three, card 0 uses
        // snapPositions[2].
        newLerpPosition = horizontalList
            ? new Vector3(snapPositions[card], local.y, 0f)
            : new Vector3(local.x, snapPositions[listOfCharacters.Count - 1 - card], 0f);
        lerping = true;
        SoundManager.PlaySound("ButtonClick");
        StartCoroutine(ButtonPressed());
    }

    public IEnumerator ButtonPressed()
    {
        yield return new WaitForSeconds(ArrowBlockSeconds);
        buttonPressed = false;
    }

    public void SetButtonActive(GameObject? button) => SetArrow(button, ArrowOn, true);

    public void SetButtonInactive(GameObject? button) => SetArrow(button, ArrowOff, false);

    static void SetArrow(GameObject? button, Color color, bool interactable)
    {
        if (button == null) return;
        if (button.GetComponent<Image>() is { } image) image.color = color;
        if (button.GetComponent<Button>() is { } b) b.interactable = interactable;
    }

    /// <summary>
    /// Needs at least one snap point; Update returns earlier when there are none.
    /// </summary>
    void UpdateArrows()
    {
        var local = transform.localPosition;
        float p = horizontalList ? local.x : local.y;
        float margin = MathF.Abs(spacing) * 0.5f;
        // Snap points descend: with 120, 0, -120 and spacing 20, a row at 120 passes this test
        // (above -110) but fails the next (not below 110).
        bool beyondLast = p > snapPositions[^1] + margin;
        bool beforeFirst = p < snapPositions[0] - margin;
        if (horizontalList)
        {
            SetArrowState(forwardButton, beyondLast);
            SetArrowState(backwardButton, beforeFirst);
        }
        else
        {
            SetArrowState(backwardButton, beyondLast);
            SetArrowState(forwardButton, beforeFirst);
        }
    }

    void SetArrowState(GameObject? button, bool active)
    {
        if (active) SetButtonActive(button);
        else SetButtonInactive(button);
    }
}
