namespace Frostline.Platform.Physics;

/// <summary>
/// Implemented by a behaviour that wants to hear about trigger volumes: on the trigger's object, or on the object of a
/// collider (or of its rigid body) that meets a trigger. Called after each physics step, on the main loop.
/// </summary>
public interface ITriggerHandler
{
    void OnTriggerEnter(Collider other);

    void OnTriggerStay(Collider other)
    {
    }

    void OnTriggerExit(Collider other)
    {
    }
}
