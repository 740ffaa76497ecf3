using System.Reflection;
using Hollyfield.Engine.Mathematics;
using Hollyfield.Rules.Level;

namespace Hollyfield.Game.Core;

/// <summary>Contract resolver of the game's JSON settings: the level format's, without computed vector lengths.</summary>
public sealed class JsonContractResolver : LevelContractResolver
{
    protected override List<MemberInfo> GetSerializableMembers(Type objectType)
    {
        var members = base.GetSerializableMembers(objectType);
        if (objectType == typeof(Vector2Int))
            members.RemoveAll(m => m.Name is nameof(Vector2Int.Magnitude) or nameof(Vector2Int.SqrMagnitude));
        return members;
    }
}
