namespace Harrowfield;

/// <summary>The AI players' looks; each AI takes one at random.</summary>
public sealed class SkinPlayerAI : SettingsAsset
{
    public SkinPlayerAIInfo[] skinPlayerAIInfos = [];

    public SkinPlayerAIInfo GetSkin(int index) => TableRows.Get(skinPlayerAIInfos, index, nameof(SkinPlayerAI));
}
