namespace Frostline.Platform.Physics;

/// <summary>
/// Implemented by a behaviour on a body's object (the object with the <see cref="Rigidbody"/>, or a static collider's
/// object) to hear about solid contacts, once per pair of bodies, after each physics step.
/// </summary>
public interface IContactHandler
{
    /// <summary>The two bodies began touching in this step.</summary>
    void OnContactEnter(Contact contact);

    /// <summary>The two bodies are still touching after this step.</summary>
    void OnContactStay(Contact contact)
    {
    }

    /// <summary>The two bodies stopped touching, or one of them was removed.</summary>
    void OnContactExit(Contact contact)
    {
    }
}
