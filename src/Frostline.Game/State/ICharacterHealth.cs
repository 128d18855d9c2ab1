namespace Frostline.Game.State;

/// <summary>The part of a shooter character that knows whether it is alive; the death notice marks it dead.</summary>
public interface ICharacterHealth
{
    bool IsAlive { get; set; }
}
