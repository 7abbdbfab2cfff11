namespace Jumpboard.Game.Progress;

/// <summary>There is no usable data folder: the game would play without being able to keep any progress.</summary>
public sealed class DataFolderException(string message, Exception? inner = null) : Exception(message, inner);
