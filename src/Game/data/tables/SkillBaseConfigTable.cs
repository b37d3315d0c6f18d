using Game.Data.Common.Config;
using Thrift.Protocol.Entities;

namespace Game.Data.Common.Config.Table;

/// <summary>The older skill table: a map from a key to a skill record (the key need not be the record's id).</summary>
public partial class SkillBaseConfigTable : ITableStruct
{
    private Dictionary<int, SkillBaseConfig>? _skillBaseConfigMap;

    public Dictionary<int, SkillBaseConfig>? SkillBaseConfigMap
    {
        get => _skillBaseConfigMap;
        set { __isset.skillBaseConfigMap = true; _skillBaseConfigMap = value; }
    }

    public Isset __isset;

    public struct Isset
    {
        public bool skillBaseConfigMap;
    }

    public SkillBaseConfigTable()
    {
    }

    public void Read(TableProtocol iprot)
    {
        // Like the records of this layout, the table counts no nesting level.
        foreach (var field in iprot.ReadFields(countDepth: false))
        {
            if (field.ID == 1 && field.Type == TType.Map)
            {
                SkillBaseConfigMap = new Dictionary<int, SkillBaseConfig>();
                var map = iprot.ReadMapBegin();
                for (var i = 0; i < map.Count; i++)
                {
                    var key = iprot.ReadI32();
                    var row = new SkillBaseConfig();
                    row.Read(iprot);
                    // A repeated key keeps its first place in the order and the later record.
                    SkillBaseConfigMap[key] = row;
                }
                iprot.ReadMapEnd();
            }
            else
            {
                iprot.Skip(field.Type);
            }
        }
    }

    public void Write(TableProtocol oprot) => oprot.WriteStruct("SkillBaseConfigTable", () =>
    {
        if (SkillBaseConfigMap == null || !__isset.skillBaseConfigMap) return;
        oprot.WriteFieldBegin(new TField("skillBaseConfigMap", TType.Map, 1));
        oprot.WriteMapBegin(new TMap(TType.I32, TType.Struct, SkillBaseConfigMap.Count));
        foreach (var (key, row) in SkillBaseConfigMap)
        {
            oprot.WriteI32(key);
            row.Write(oprot);
        }
        oprot.WriteMapEnd();
        oprot.WriteFieldEnd();
    }, countDepth: false);

    public override string ToString() =>
        "SkillBaseConfigTable(SkillBaseConfigMap: " +
        (SkillBaseConfigMap == null ? "" : "Dictionary[" + SkillBaseConfigMap.Count + "]") + ")";
}
