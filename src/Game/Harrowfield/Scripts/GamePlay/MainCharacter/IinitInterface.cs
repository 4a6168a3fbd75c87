namespace Harrowfield;

/// <summary>Set-up call the mode controllers make on the characters and props they spawn.</summary>
public interface IinitInterface
{
    void InitInfo();
}
