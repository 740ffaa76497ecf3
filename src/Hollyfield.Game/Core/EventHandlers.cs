/*
 * Declares delegates that return nothing and differ only in what they carry, from no argument to a
 * success flag with a text.
 */
using System.Numerics;
using Hollyfield.Engine;

namespace Hollyfield.Game.Core;

// The callback types of the game's static events.

public delegate void VoidEventHandler();

public delegate void IntEventHandler(int value);

public delegate void FloatEventHandler(float value);

public delegate void BoolEventHandler(bool value);

public delegate void Vector3EventHandler(Vector3 value);

public delegate void GameObjectEventHandler(GameObject value);

public delegate void BoolStringEventHandler(bool success, string text);
