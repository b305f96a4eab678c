global using System.Numerics;
global using MouseHaven.Platform;
global using Color = MouseHaven.Platform.Color;
global using MouseHaven.Game.Models;
