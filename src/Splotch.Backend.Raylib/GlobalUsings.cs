// Inside Splotch.Backend.Raylib the bare name Raylib means this namespace, so Raylib's API goes by RL.
global using RL = Raylib_cs.Raylib;
