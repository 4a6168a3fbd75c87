/*
 * Pairs an amount with its currency; a new instance holds None and 0.
 */
namespace Harrowfield;

/// <summary>One price.</summary>
public sealed class PriceItemConfig
{
    public CurrencyType currencyType;
    public int priceValue;
}
