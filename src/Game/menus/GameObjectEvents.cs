namespace Toothy.Game;

/// <summary>Animation events that take an object away; the loading and bacteria clips' sound events are heard and ignored.</summary>
public sealed class GameObjectEvents : Behaviour
{
    public void DestroyGameObject() => Destroy(gameObject);

    public void DestroyParentGameObject()
    {
        if (transform.parent != null) Destroy(transform.parent.gameObject);
    }

    public void PlayMouthBacteriaJumpSound() { }

    public void PlayBacteriaSquashedSound() { }

    public void PlayLoadingSwooshSound() { }

    public void PlayLoadingTextComeSound() { }

    public void PLayLoadingTextJumpSound() { }
}
