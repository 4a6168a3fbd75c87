namespace Harrowfield;

/// <summary>A fighter: starts an attack, and opens or closes its hit window from the animation.</summary>
public interface IAttack
{
    void Attack();

    void CloseAttack(int attackNumber);
}
