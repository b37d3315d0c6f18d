using Game.Data.Common.Config;
using Game.Data.Common.Config.Table;

namespace Game.Data;

/// <summary>Loader of the older skill table; a lookup is one map lookup by key.</summary>
public class SkillBaseDataBase : AbstractDataBase
{
    public SkillBaseConfigTable? m_Data;

    public override void ParseData(byte[]? bytes)
    {
        m_Data = new SkillBaseConfigTable();
        ThriftSerialize.DeSerialize(m_Data, bytes);
    }

    public SkillBaseConfigTable? GetData() => m_Data;

    public SkillBaseConfig? GetData(int nID) =>
        m_Data?.SkillBaseConfigMap != null && m_Data.SkillBaseConfigMap.TryGetValue(nID, out var row) ? row : null;
}
