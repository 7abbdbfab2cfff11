namespace Jumpboard.Game.Progress;

/// <summary>The remoting types of members that the save file uses (MS-NRBF BinaryTypeEnumeration).</summary>
public enum NrbfType : byte
{
    Primitive = 0,
    SystemClass = 3,
    Class = 4,
}

/// <summary>The primitive types that the save file uses (MS-NRBF PrimitiveTypeEnumeration).</summary>
public enum NrbfPrimitive : byte
{
    Boolean = 1,
    Int32 = 8,
    Int64 = 9,
}

/// <summary>One member of a class record as MS-NRBF describes it: its name and its remoting type.</summary>
public readonly record struct NrbfMember(string name, NrbfType type, NrbfPrimitive primitive = default,
    string? className = null, int libraryId = 0)
{
    public static NrbfMember Primitive(string name, NrbfPrimitive primitive) =>
        new(name, NrbfType.Primitive, primitive);

    /// <summary>A class or struct of the core library, named by its full type name.</summary>
    public static NrbfMember SystemClass(string name, string className) =>
        new(name, NrbfType.SystemClass, className: className);

    /// <summary>A class or struct of the library recorded under <paramref name="libraryId"/>.</summary>
    public static NrbfMember Class(string name, string className, int libraryId) =>
        new(name, NrbfType.Class, className: className, libraryId: libraryId);
}
